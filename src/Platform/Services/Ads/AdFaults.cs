using System.Globalization;

namespace Tombel.Platform.Ads;

/// <summary>
/// The house ads' settings (`--fault NAME[=VALUE]`): ads-no-fill[=all|banner|interstitial|rewarded[,...]],
/// ads-load-seconds=S (how long a load takes, 0.5 by default), ads-video-seconds=S (the video's length, 5 by default).
/// </summary>
internal sealed class AdFaults(IReadOnlyDictionary<string, string> settings)
{
    public bool NoFill(string format)
    {
        if (!settings.TryGetValue("ads-no-fill", out var value))
        {
            return false;
        }

        var formats = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return formats.Length == 0 || formats.Contains("all", StringComparer.OrdinalIgnoreCase) || formats.Contains(format, StringComparer.OrdinalIgnoreCase);
    }

    public float LoadSeconds => Seconds("ads-load-seconds", 0.5f);

    public float VideoSeconds => Seconds("ads-video-seconds", 5f);

    private float Seconds(string name, float fallback) =>
        settings.TryGetValue(name, out var value) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s < 3600f ? s : fallback;
}
