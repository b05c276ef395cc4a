using System.Text;

namespace Tombel.Game;

/// <summary>
/// A set of the play field's cat type codes: 1 = 1x1, 2 = 2x1, 3 = 1x2, 4 = 2x2, 5 = mouse, 6 = dog,
/// 7 = zombie 2x1, 8 = zombie 1x2, 9 = zombie 2x2. A bit mask, so a rule table can be checked every frame
/// without allocating.
/// </summary>
internal readonly record struct CatTypes(int Mask)
{
    public const int First = 1;
    public const int Last = 9;

    public static CatTypes None => default;

    public static CatTypes All => new(((1 << (Last + 1)) - 1) & ~1);

    /// <summary>For rules that never read the type: matches any code, also one outside 1..9.</summary>
    public static CatTypes AnyType => new(-1);

    public static CatTypes Of(params ReadOnlySpan<int> types)
    {
        var mask = 0;
        foreach (var type in types)
        {
            mask |= Bit(type);
        }

        return new(mask);
    }

    public static CatTypes AllBut(params ReadOnlySpan<int> types) => new(All.Mask & ~Of(types).Mask);

    public bool Contains(int type) => Mask == -1 || (Mask & Bit(type)) != 0;

    public override string ToString()
    {
        if (Mask == -1)
        {
            return "any";
        }

        var text = new StringBuilder("{");
        for (var type = First; type <= Last; type++)
        {
            if (Contains(type))
            {
                text.Append(text.Length > 1 ? ", " : "").Append(type);
            }
        }

        return text.Append('}').ToString();
    }

    private static int Bit(int type) => type is >= First and <= Last ? 1 << type : 0;
}
