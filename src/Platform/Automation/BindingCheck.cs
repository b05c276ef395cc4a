namespace Tombel.Platform;

/// <summary>
/// Names every operation that a built tree's controls, tween finishes and animation events call but that
/// does not exist, so a screen with a misspelt binding says so when it is built, not when a player taps.
/// </summary>
public static class BindingCheck
{
    public static List<string> Unresolved(GameObject root)
    {
        var found = new List<string>();
        Visit(root, found);
        return found;
    }

    /// <summary>Logs one error line for each binding of the tree that does not resolve.</summary>
    public static void Report(Runtime runtime, GameObject root, string what)
    {
        foreach (var line in Unresolved(root))
        {
            runtime.Log.Error($"{what}: {line}");
        }
    }

    private static void Visit(GameObject obj, List<string> found)
    {
        foreach (var c in obj.ComponentList)
        {
            switch (c)
            {
                case Button { Target: { } target, Operation.Length: > 0 } button when OperationResolver.Find(target.GetType(), button.Operation) == null:
                    found.Add($"'{obj.Name}' is bound to {button.Binding}, which does not exist");
                    break;
                case Tweener { EventReceiver: { } receiver, CallWhenFinished.Length: > 0 } tween when OperationResolver.Find(receiver.GetType(), tween.CallWhenFinished) == null:
                    found.Add($"the tween on '{obj.Name}' calls {receiver.GetType().Name}.{tween.CallWhenFinished}, which does not exist");
                    break;
                case Animator { Controller: { } controller }:
                    foreach (var state in controller.States.Values)
                    {
                        foreach (var e in state.Clip.Events)
                        {
                            if (!obj.ComponentList.Any(other => other != c && OperationResolver.Find(other.GetType(), e.Operation) != null))
                            {
                                found.Add($"the animation '{state.Name}' on '{obj.Name}' calls {e.Operation}, which no component there has");
                            }
                        }
                    }

                    break;
            }
        }

        foreach (var child in obj.ChildList)
        {
            Visit(child, found);
        }
    }
}
