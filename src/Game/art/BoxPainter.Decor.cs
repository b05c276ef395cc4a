/*
 * Draws the decoration that tells the box skins apart, such as tape, planks, ribbons or gems.
 * Paint calls Decorate after filling the body and while the canvas is clipped to it, so patterns
 * may run past the panel edges and be trimmed. Decorate paints one case and then always calls
 * Dividers, so the seams lie over the decoration. Motifs repeated per cell go through ForCells,
 * which hands a callback each cell's centre and a size to scale by. The shading, lip and outline
 * follow in Paint and cover the panel's edges.
 */
using SkiaSharp;

namespace Tombel.Game.Art;

// What sets each skin apart, painted inside the front panel.
internal static partial class BoxPainter
{
    private static readonly string[] BlockLetters = ["A", "B", "C", "D"];
    private static readonly SKColor[] BlockColours = [new(0xF2, 0x6D, 0x6D), new(0x5D, 0x9C, 0xF0), new(0xFF, 0xD0, 0x4A), new(0x6C, 0xCB, 0x6A)];

    private static void Decorate(SKCanvas canvas, BoxDecor decor, SKColor front, SKColor rim, SKRect p, int cellsX, int cellsY)
    {
        var dark = Ink.Darken(front, 0.22f);
        switch (decor)
        {
            case BoxDecor.Cardboard:
                using (var tape = Ink.Fill(new SKColor(0xEE, 0xD2, 0xA2)))
                {
                    for (var i = 0; i < cellsX; i++)
                    {
                        // Centres one strip on each column, not each cell: with two columns they
                        // sit at a quarter and three quarters of the width.
                        var cx = p.Left + (p.Width * (i + 0.5f) / cellsX);
                        canvas.DrawRect(cx - 9, p.Top, 18, p.Height * 0.32f, tape);
                    }
                }

                ForCells(p, cellsX, cellsY, (cx, cy, s) => Paw(canvas, cx, cy + (s * 0.08f), s * 0.2f, dark.WithAlpha(170)));
                break;
            case BoxDecor.Crate:
                using (var pen = Ink.Stroke(dark, 3))
                using (var nail = Ink.Fill(Ink.Line))
                {
                    // Stops short of the bottom edge. On a 1x1 box the panel runs from y 39 to
                    // 124, giving plank lines at 65, 91 and 117.
                    for (var y = p.Top + 26; y < p.Bottom - 6; y += 26)
                    {
                        canvas.DrawLine(p.Left, y, p.Right, y, pen);
                    }

                    // The same pen is widened for the diagonal brace, so the thin plank lines must
                    // be drawn before this.
                    pen.StrokeWidth = 7;
                    canvas.DrawLine(p.Left + 10, p.Bottom - 10, p.Right - 10, p.Top + 24, pen);
                    foreach (var (x, y) in new[] { (p.Left + 12, p.Top + 20), (p.Right - 12, p.Top + 20), (p.Left + 12, p.Bottom - 12), (p.Right - 12, p.Bottom - 12) })
                    {
                        canvas.DrawCircle(x, y, 3.5f, nail);
                    }
                }

                break;
            case BoxDecor.Wicker:
                using (var weave = Ink.Stroke(dark.WithAlpha(190), 4))
                {
                    var row = 0;
                    for (var y = p.Top + 18; y < p.Bottom; y += 13, row++)
                    {
                        // Dashes of 11 with gaps of 11; odd rows start 11 further right, so their
                        // dashes fall under the gaps of the row above.
                        for (var x = p.Left + ((row % 2) * 11); x < p.Right; x += 22)
                        {
                            canvas.DrawLine(x, y, x + 11, y, weave);
                        }
                    }
                }

                break;
            case BoxDecor.Hatbox:
                using (var dots = Ink.Fill(Ink.White))
                {
                    var row = 0;
                    for (var y = p.Top + 34; y < p.Bottom; y += 26, row++)
                    {
                        // Odd rows shift by 16, half the spacing of 32, which staggers the dots.
                        for (var x = p.Left + 14 + ((row % 2) * 16); x < p.Right; x += 32)
                        {
                            canvas.DrawCircle(x, y, 6, dots);
                        }
                    }
                }

                using (var band = Ink.Fill(rim))
                {
                    canvas.DrawRect(p.Left, p.Top, p.Width, 22, band);
                }

                break;
            case BoxDecor.ToyBlock:
                // Shared by the callback's runs, so letter and colour advance together: a 2x2 box
                // reads A B above C D.
                var index = 0;
                ForCells(p, cellsX, cellsY, (cx, cy, s) =>
                {
                    var colour = BlockColours[index % 4];
                    using var square = Shapes.Round(new SKRect(cx - (s * 0.34f), cy - (s * 0.3f), cx + (s * 0.34f), cy + (s * 0.38f)), 10);
                    Ink.Blob(canvas, square, Ink.Lighten(colour, 0.1f), 3);
                    TextInk.Draw(canvas, BlockLetters[index % 4], TextInk.Round, s * 0.44f, cx, cy + (s * 0.22f), Ink.White, Ink.Line, 4);
                    index++;
                });
                using (var frame = Ink.Fill(rim))
                {
                    canvas.DrawRect(p.Left, p.Top, p.Width, 16, frame);
                }

                break;
            case BoxDecor.Gift:
                using (var ribbon = Ink.Fill(Ink.Gold))
                {
                    // The cross is centred on the whole panel whatever the cell count, and Paint
                    // puts the bow at the same MidX, so the two stay aligned.
                    canvas.DrawRect(p.MidX - 10, p.Top, 20, p.Height, ribbon);
                    canvas.DrawRect(p.Left, p.MidY - 8, p.Width, 16, ribbon);
                }

                break;
            case BoxDecor.Bento:
                using (var red = Ink.Fill(rim))
                using (var gold = Ink.Fill(Ink.Gold))
                {
                    canvas.DrawRect(p.Left, p.Top, p.Width, 20, red);
                    // ForCells runs the callback before it returns, so the captured gold paint is
                    // still alive when used.
                    ForCells(p, cellsX, cellsY, (cx, cy, s) =>
                    {
                        canvas.DrawCircle(cx, cy + (s * 0.08f), s * 0.12f, gold);
                        using var petal = Ink.Stroke(Ink.Gold, 3);
                        canvas.DrawCircle(cx, cy + (s * 0.08f), s * 0.2f, petal);
                    });
                }

                break;
            case BoxDecor.Treasure:
                using (var iron = Ink.Fill(new SKColor(0x8C, 0x8A, 0x99)))
                using (var rivet = Ink.Fill(new SKColor(0x5E, 0x5A, 0x6A)))
                {
                    // Both straps are 14 wide and sit 16 in from their side, hence the 30 on the
                    // right.
                    foreach (var x in new[] { p.Left + 16, p.Right - 30 })
                    {
                        canvas.DrawRect(x, p.Top, 14, p.Height, iron);
                        for (var y = p.Top + 24; y < p.Bottom; y += 26)
                        {
                            canvas.DrawCircle(x + 7, y, 3, rivet);
                        }
                    }

                    using var plate = Shapes.Round(new SKRect(p.MidX - 14, p.Top + 20, p.MidX + 14, p.Top + 52), 5);
                    Ink.Blob(canvas, plate, Ink.Gold, 3);
                    canvas.DrawCircle(p.MidX, p.Top + 34, 4, rivet);
                }

                break;
            case BoxDecor.Crystal:
                using (var facet = Ink.Stroke(SKColors.White.WithAlpha(170), 3))
                {
                    // Each line climbs at 45 degrees, moving right by the panel height, so the
                    // first must start that far left of the panel to fill its upper left corner.
                    for (var x = p.Left - p.Height; x < p.Right; x += 38)
                    {
                        canvas.DrawLine(x, p.Bottom, x + p.Height, p.Top, facet);
                    }

                    facet.Color = new SKColor(0x7F, 0xB6, 0xE6, 150);
                    // These lean the other way and shift left by 0.6 of the height, so the loop
                    // runs on past the right edge to fill the upper right corner.
                    for (var x = p.Left; x < p.Right + p.Height; x += 52)
                    {
                        canvas.DrawLine(x, p.Bottom, x - (p.Height * 0.6f), p.Top, facet);
                    }
                }

                break;
            case BoxDecor.Royal:
                using (var velvet = Ink.Fill(rim))
                {
                    canvas.DrawRect(p.Left, p.Top, p.Width, 22, velvet);
                }

                var gem = 0;
                SKColor[] gems = [Ink.Red, Ink.Blue, Ink.Green];
                ForCells(p, cellsX, cellsY, (cx, cy, s) =>
                {
                    using var stone = Shapes.Polygon(new SKPoint(cx, cy - (s * 0.16f)), new SKPoint(cx + (s * 0.14f), cy + (s * 0.04f)), new SKPoint(cx, cy + (s * 0.24f)), new SKPoint(cx - (s * 0.14f), cy + (s * 0.04f)));
                    // Colours go red, blue, green in cell order, so the fourth cell of a 2x2 box
                    // is red again.
                    Ink.Blob(canvas, stone, gems[gem++ % 3], 3);
                });
                break;
        }

        // Runs for every decor, even one with no case above.
        Dividers(canvas, p, cellsX, cellsY, dark);
    }

    // Cells of multi-cell boxes get a faint seam so the player sees how many cats fit.
    private static void Dividers(SKCanvas canvas, SKRect p, int cellsX, int cellsY, SKColor colour)
    {
        using var seam = Ink.Stroke(colour.WithAlpha(120), 3);
        seam.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        // A count of 1 needs no seam. The line starts 18 down because the lip, painted later,
        // covers the top 12.
        if (cellsX == 2)
        {
            canvas.DrawLine(p.MidX, p.Top + 18, p.MidX, p.Bottom - 8, seam);
        }

        if (cellsY == 2)
        {
            // ForCells puts the border between its rows at MidY + 5, because it skips 10 at the
            // top; this seam lies 3 below that.
            canvas.DrawLine(p.Left + 8, p.MidY + 8, p.Right - 8, p.MidY + 8, seam);
        }
    }

    /// <summary>
    /// Calls back row by row, left to right, which the counting callbacks rely on. The top 10
    /// pixels are left out because the lip covers them.
    /// </summary>
    private static void ForCells(SKRect p, int cellsX, int cellsY, Action<float, float, float> each)
    {
        var cw = p.Width / cellsX;
        var ch = (p.Height - 10) / cellsY;
        for (var y = 0; y < cellsY; y++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                // The size is limited by the tighter side. A 1x1 panel is 128 x 85, so a cell is
                // 128 x 75, the centre lies at (70, 86.5) and the size is min(128, 90) = 90.
                each(p.Left + (cw * (x + 0.5f)), p.Top + 10 + (ch * (y + 0.5f)), MathF.Min(cw, ch * 1.2f));
            }
        }
    }

    public static void Paw(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var paint = Ink.Fill(colour);
        canvas.DrawOval(new SKPoint(x, y + (r * 0.35f)), new SKSize(r * 0.75f, r * 0.6f), paint);
        for (var i = 0; i < 4; i++)
        {
            // Toes sit at -150, -110, -70 and -30 degrees. Y grows downwards, so negative angles
            // place them in an arc above the pad.
            var a = (-150 + (i * 40)) * MathF.PI / 180f;
            canvas.DrawOval(new SKPoint(x + (MathF.Cos(a) * r * 0.95f), y + (MathF.Sin(a) * r * 0.8f)), new SKSize(r * 0.24f, r * 0.3f), paint);
        }
    }
}
