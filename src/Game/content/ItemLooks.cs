/*
 * Lists what each box skin and each background looks like, in words, as two fixed tables of
 * ItemLook entries. The tables are static and shared by the whole process. Readonly protects only
 * the array references, so a caller that writes to an element changes it for everyone.
 */
namespace Tombel.Game;

public static class ItemLooks
{
    /// <summary>
    /// Each Id equals its position, 0 to 9, so BoxSkins[5] is the entry with Id 5; inserting or
    /// reordering rows breaks that match.
    /// </summary>
    public static readonly ItemLook[] BoxSkins =
    [
        new(0, "plain brown cardboard box with tape strips and a printed paw"),
        new(1, "wooden crate of pale planks with dark nail heads"),
        new(2, "woven wicker basket in honey tones"),
        new(3, "round pastel-blue hatbox with white polka dots"),
        new(4, "toy building block in bright primary colours with a letter on each side"),
        new(5, "red gift box with a golden ribbon and bow"),
        new(6, "lacquered bento box, black outside and red inside"),
        new(7, "pirate treasure chest with iron bands and spilling coins"),
        new(8, "translucent crystal box with soft blue facets"),
        new(9, "royal golden box studded with gems and a velvet lining"),
    ];

    /// <summary>
    /// Ids restart at 0 here, so an Id alone does not tell a background from a box skin.
    /// </summary>
    public static readonly ItemLook[] Backgrounds =
    [
        new(0, "cosy living room: sofa, rug, window with curtains, a cat tree"),
        new(1, "bright kitchen: tiled wall, fish on the counter, pots hanging"),
        new(2, "sunny garden: green lawn, flower beds, a white fence"),
        new(3, "old library: tall bookshelves, a reading lamp, a ladder"),
        new(4, "city rooftop at noon: water tank, pigeons, skyline behind"),
        new(5, "snowy cabin: log walls, fireplace, snow outside the window"),
        new(6, "beach at sunset: orange sky, calm sea, palm tree, sand"),
        new(7, "cherry blossom park: pink trees, falling petals, a small bridge"),
        new(8, "starry night sky: deep blue, a big moon, twinkling stars over hills"),
        new(9, "castle hall: red carpet, golden pillars, chandeliers, a throne"),
    ];
}
