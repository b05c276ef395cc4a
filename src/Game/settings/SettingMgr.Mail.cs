using System.Net;
using System.Text;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SettingMgr
{
    /// <summary>The service setting that names the support address (<c>--fault SupportMail=ADDRESS</c>).</summary>
    public const string SupportMailSetting = "SupportMail";

    public const string DefaultSupportMail = "support@tombel.example";

    public const string SupportSubject = "Tombel Bug Report / etc";

    public static string SupportAddress =>
        Runtime.Current.Options.ServiceSettings.TryGetValue(SupportMailSetting, out var address) && address.Length > 0 ? address : DefaultSupportMail;

    /// <summary>Opens a mail to support with the device and the game's version filled in, in the player's mail program.</summary>
    public void SupportBtn()
    {
        SoundMgr.sfx_Click = true;
        var device = Runtime.Current.Device;
        Runtime.Current.Device.OpenUrl(SupportMailUrl(SupportAddress, device.Model, device.OperatingSystem, GM.verInfo ?? GM.Version));
    }

    public static string SupportMailUrl(string address, string model, string os, string version)
    {
        var body = new StringBuilder()
            .Append("Please fill in the information here.").Append("\n\n\n\n")
            .Append("________").Append("\n\n")
            .Append("Device Model : ").Append(model).Append("\n\n")
            .Append("Device OS : ").Append(os).Append("\n\n")
            .Append("Game Version : ").Append(version).Append("\n\n")
            .Append("________");
        return $"mailto:{address}?subject={EscapeURL(SupportSubject)}&body={EscapeURL(body.ToString())}";
    }

    /// <summary>Form-encodes as UTF-8, then writes spaces as "%20": mail programs show a "+" as it stands.</summary>
    public static string EscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
