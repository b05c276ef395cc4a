using System.Globalization;

namespace Tombel.Platform.Ads;

/// <summary>
/// The house ads' settings (`--fault NAME[=VALUE]`): NoFill[=Banner|Interstitial|Rewarded[,...]] (all formats when
/// no format is named, none with "=false"), AdLoadSeconds=S (how long a load takes, 0.5 by default),
/// AdVideoSeconds=S (the rewarded video's length, 5 by default).
/// </summary>
internal sealed class AdFaults(IReadOnlyDictionary<string, string> settings)
{
    public const string NoFillName = "NoFill";
    public const string LoadSecondsName = "AdLoadSeconds";
    public const string VideoSecondsName = "AdVideoSeconds";

    private readonly ServiceFaults switches = new(settings);

    public bool NoFill(string format)
    {
        if (!settings.TryGetValue(NoFillName, out var value))
        {
            return false;
        }

        if (switches.IsOn(NoFillName))
        {
            return true;
        }

        var formats = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return formats.Contains("all", StringComparer.OrdinalIgnoreCase) || formats.Contains(format, StringComparer.OrdinalIgnoreCase);
    }

    public float LoadSeconds => Seconds(LoadSecondsName, 0.5f);

    public float VideoSeconds => Seconds(VideoSecondsName, 5f);

    private float Seconds(string name, float fallback) =>
        settings.TryGetValue(name, out var value) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s < 3600f ? s : fallback;
}
