using System.Numerics;

namespace Tombel.Platform;

/// <summary>Lays out its active children in rows of <see cref="Columns"/> cells, left to right, top to bottom.</summary>
public sealed class Grid : Component
{
    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row; 0 lays all children in one row.</summary>
    public int Columns { get; set; }

    /// <summary>Centre the rows on the grid object instead of starting at it.</summary>
    public bool Centered { get; set; } = true;

    public void Reposition()
    {
        var active = GameObject.Children.Where(c => c.ActiveSelf).ToList();
        var perRow = Columns <= 0 ? Math.Max(1, active.Count) : Columns;
        var rowWidth = (Math.Min(perRow, active.Count) - 1) * CellWidth;
        for (var i = 0; i < active.Count; i++)
        {
            var column = i % perRow;
            var row = i / perRow;
            var x = (column * CellWidth) - (Centered ? rowWidth / 2f : 0f);
            var y = -row * CellHeight;
            active[i].LocalPosition = new Vector3(x, y, active[i].LocalPosition.Z);
        }
    }

    public float ContentHeight
    {
        get
        {
            var count = GameObject.Children.Count(c => c.ActiveSelf);
            var perRow = Columns <= 0 ? Math.Max(1, count) : Columns;
            return (count + perRow - 1) / perRow * CellHeight;
        }
    }
}
