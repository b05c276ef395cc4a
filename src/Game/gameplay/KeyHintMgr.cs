using Tombel.Platform;

namespace Tombel.Game;

/// <summary>Shows its key hints while the last thing the player used was a key or a gamepad button, and hides them after a tap.</summary>
public sealed class KeyHintMgr : Component
{
    public readonly List<GameObject> _hints = [];

    private bool shown = true;

    public override void Start() => Apply(Runtime.Current.Input.LastInputWasKeys);

    public override void Update()
    {
        var keys = Runtime.Current.Input.LastInputWasKeys;
        if (keys != shown)
        {
            Apply(keys);
        }
    }

    private void Apply(bool keys)
    {
        shown = keys;
        foreach (var hint in _hints)
        {
            hint.SetActive(keys);
        }
    }
}
