using System.Net;
using System.Reflection;
using System.Text;
using Tombel.Platform;

namespace Tombel.Game;

public sealed partial class SettingMgr
{
    public const string SupportSubject = "Tombel Bug Report / etc";

    /// <summary>The support address, a setting of the build (<c>-p:SupportMail=ADDRESS</c>).</summary>
    public static readonly string SupportAddress =
        typeof(SettingMgr).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "SupportMail")?.Value
        is { Length: > 0 } address ? address : "support@tombel.example";

    /// <summary>Opens a mail to support with the device and the game's version filled in, in the player's mail program.</summary>
    public void SupportBtn()
    {
        SoundMgr.sfx_Click = true;
        var device = Runtime.Current.Device;
        mailAsked = true;
        Runtime.Current.Device.OpenUrl(SupportMailUrl(SupportAddress, device.Model, device.OperatingSystem, GM.verInfo ?? GM.Version));
    }

    public NoticeToast _notice = null!;
    private int seenFailedLinks;
    private bool mailAsked;

    // A mail that no program took says so, with the address to write to by hand.
    private void ServeMailFailure()
    {
        var failed = Runtime.Current.Device.FailedLinkCount;
        if (failed == seenFailedLinks)
        {
            return;
        }

        seenFailedLinks = failed;
        if (mailAsked)
        {
            mailAsked = false;
            _notice.Show("set_no_mail", SupportAddress, MailNoticeSeconds);
        }
    }

    public const float MailNoticeSeconds = 5f;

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
