namespace Tombel.Game;

/// <summary>
/// One menu code: the component that owns it, the fields of that component holding the panel roots that
/// show while the code is set, the code it sits over (null when it may sit over any), and the operation of
/// the owner that the back key calls there (none: the back key does nothing).
/// </summary>
public sealed record MenuRow(int Code, string Name, int? Below, Type Owner, string[] Panels, string? Back);
