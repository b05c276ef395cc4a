using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The four catalogue loaders together: where the first screen puts them, and when they are all done.</summary>
public static class ContentTables
{
    /// <summary>True once all four tables have finished loading; the title screen applies the save only after this.</summary>
    public static bool AllFinished => CatDataParse.finished && BoxDataParse.finished && BGDataParse.finished && QuestDataParse.finished;

    /// <summary>
    /// Makes a top-level object holding the four loaders, which start reading at once. It outlives the
    /// screen, so a quick screen change cannot cut a read short and leave a table empty.
    /// </summary>
    public static GameObject CreateLoaders()
    {
        var holder = new GameObject("_dataParse");
        Runtime.Current.MarkSurvivesScreenChange(holder);
        holder.AddComponent<CatDataParse>();
        holder.AddComponent<BoxDataParse>();
        holder.AddComponent<BGDataParse>();
        holder.AddComponent<QuestDataParse>();
        return holder;
    }
}
