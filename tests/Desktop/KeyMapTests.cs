/*
 * Looks up one input at a time in KeyMap.Keyboard and KeyMap.Pad and compares the whole list of
 * game keys found with a list of one. A missing entry, a second game key on the same input and the
 * same entry listed twice therefore each fail. A table entry that has no row here goes unnoticed,
 * so a new binding needs its own row.
 */
using Microsoft.Xna.Framework.Input;
using Tombel.Desktop.Input;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Desktop;

/// <summary>Every key and button of the README's controls table presses the game key it names.</summary>
public sealed class KeyMapTests
{
    [Theory]
    [InlineData(Keys.Left, GameKey.Left)]
    [InlineData(Keys.A, GameKey.Left)]
    [InlineData(Keys.Right, GameKey.Right)]
    [InlineData(Keys.D, GameKey.Right)]
    [InlineData(Keys.Escape, GameKey.Back)]
    [InlineData(Keys.Back, GameKey.Back)]
    [InlineData(Keys.Space, GameKey.Start)]
    [InlineData(Keys.Enter, GameKey.Start)]
    [InlineData(Keys.Up, GameKey.CatChange)]
    [InlineData(Keys.W, GameKey.CatChange)]
    [InlineData(Keys.Down, GameKey.BoxChange)]
    [InlineData(Keys.S, GameKey.BoxChange)]
    [InlineData(Keys.M, GameKey.Mute)]
    [InlineData(Keys.Tab, GameKey.Skip)]
    public void A_keyboard_key_presses_its_game_key_and_no_other(Keys key, GameKey gameKey) =>
        Assert.Equal([gameKey], KeyMap.Keyboard.Where(k => k.Key == key).Select(k => k.GameKey));

    /// <summary>
    /// The Back button gives Skip here while B gives Back, unlike the keyboard, where Keys.Back
    /// gives GameKey.Back.
    /// </summary>
    [Theory]
    [InlineData(Buttons.DPadLeft, GameKey.Left)]
    [InlineData(Buttons.LeftShoulder, GameKey.Left)]
    [InlineData(Buttons.DPadRight, GameKey.Right)]
    [InlineData(Buttons.RightShoulder, GameKey.Right)]
    [InlineData(Buttons.B, GameKey.Back)]
    [InlineData(Buttons.A, GameKey.Start)]
    [InlineData(Buttons.DPadUp, GameKey.CatChange)]
    [InlineData(Buttons.Y, GameKey.CatChange)]
    [InlineData(Buttons.DPadDown, GameKey.BoxChange)]
    [InlineData(Buttons.X, GameKey.BoxChange)]
    [InlineData(Buttons.Back, GameKey.Skip)]
    public void A_gamepad_button_presses_its_game_key_and_no_other(Buttons button, GameKey gameKey) =>
        Assert.Equal([gameKey], KeyMap.Pad.Where(b => b.Button == button).Select(b => b.GameKey));
}
