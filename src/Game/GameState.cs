using System.Globalization;
using Tombel.Platform;
using Tombel.Platform.Automation;

namespace Tombel.Game;

/// <summary>The console's `state` line: the global record, the run controller's state, the open panel and the screen.</summary>
public static class GameState
{
    public static string Json() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"GM\":{ConsoleJson.StaticScalars(typeof(GM))},\"run\":{ConsoleJson.StaticScalars(typeof(GamePlayMgr))},\"panel\":{GM.menuChk},\"screen\":{Runtime.Current.Screens.Current}}}");
}
