using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The record on each lobby cat: its two body layers, its id and its shape.</summary>
public sealed class LobyCatObjMgr : Component
{
    public Sprite _body1 = null!;
    public Sprite _body2 = null!;
    public int id;
    public int type;
}
