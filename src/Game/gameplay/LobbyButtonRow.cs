using System.Numerics;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Keeps the lobby's round buttons evenly spaced and centred over whichever of them show, so a hidden one
/// (the AD button after its reward) leaves no hole in the row.
/// </summary>
public sealed class LobbyButtonRow : Component
{
    public const float Spacing = 116f;

    public GameObject[] _buttons = [];
    private int laidOut = -1;

    public override void Start() => Lay();

    public override void Update() => Lay();

    private void Lay()
    {
        var shown = 0;
        var mask = 0;
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i].ActiveSelf)
            {
                shown++;
                mask |= 1 << i;
            }
        }

        if (mask == laidOut)
        {
            return;
        }

        laidOut = mask;
        var x = -(shown - 1) * Spacing / 2f;
        foreach (var button in _buttons)
        {
            if (button.ActiveSelf)
            {
                button.LocalPosition = new Vector3(x, button.LocalPosition.Y, button.LocalPosition.Z);
                x += Spacing;
            }
        }
    }
}
