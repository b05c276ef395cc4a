using Microsoft.Xna.Framework.Input;
using Tombel.Platform;

namespace Tombel.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons press which of the game's keys; the README's controls table lists the same.</summary>
internal static class KeyMap
{
    public static readonly (Keys Key, GameKey GameKey)[] Keyboard =
    [
        (Keys.Left, GameKey.Left),
        (Keys.A, GameKey.Left),
        (Keys.Right, GameKey.Right),
        (Keys.D, GameKey.Right),
        (Keys.Escape, GameKey.Back),
        (Keys.Back, GameKey.Back),
        (Keys.Space, GameKey.Start),
        (Keys.Enter, GameKey.Start),

        // The cats fly up and out on a cat change; the front box goes down and away on a box change.
        (Keys.Up, GameKey.CatChange),
        (Keys.W, GameKey.CatChange),
        (Keys.Down, GameKey.BoxChange),
        (Keys.S, GameKey.BoxChange),
        (Keys.M, GameKey.Mute),
        (Keys.Tab, GameKey.Skip),
    ];

    public static readonly (Buttons Button, GameKey GameKey)[] Pad =
    [
        (Buttons.DPadLeft, GameKey.Left),
        (Buttons.LeftShoulder, GameKey.Left),
        (Buttons.DPadRight, GameKey.Right),
        (Buttons.RightShoulder, GameKey.Right),
        (Buttons.B, GameKey.Back),
        (Buttons.A, GameKey.Start),
        (Buttons.DPadUp, GameKey.CatChange),
        (Buttons.Y, GameKey.CatChange),
        (Buttons.DPadDown, GameKey.BoxChange),
        (Buttons.X, GameKey.BoxChange),
        (Buttons.Back, GameKey.Skip),
    ];
}
