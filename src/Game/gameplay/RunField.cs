using System.Collections;
using System.Reflection;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// One field of the run controller's run state and the value it starts a run with: after the game screen
/// starts (<see cref="Value"/>) and after a restart (<see cref="AfterRestart"/>, the same unless the rules
/// differ). A list is emptied; the play field's objects in it are destroyed first.
/// </summary>
public sealed class RunField
{
    public RunField(string name, object? value, object? afterRestart = null, bool emptied = false)
    {
        Name = name;
        Value = value;
        AfterRestart = afterRestart ?? value;
        Emptied = emptied;
        Field = typeof(GamePlayMgr).GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            ?? throw new InvalidOperationException($"GamePlayMgr has no field {name}");
    }

    public string Name { get; }

    public object? Value { get; }

    public object? AfterRestart { get; }

    public bool Emptied { get; }

    public FieldInfo Field { get; }

    public static RunField List(string name) => new(name, null, null, emptied: true);

    public void Reset(GamePlayMgr mgr, bool restart)
    {
        var owner = Field.IsStatic ? null : mgr;
        if (!Emptied)
        {
            Field.SetValue(owner, restart ? AfterRestart : Value);
        }
        else if (Field.GetValue(owner) is List<GameObject> objects)
        {
            mgr.RetireAll(objects);
        }
        else if (Field.GetValue(owner) is IList list)
        {
            list.Clear();
        }
    }
}
