/*
 * Covers the support mail from its text to the desktop: escaping, the finished mailto link, the
 * device name put into it, and the rule for which links may be opened. The pure functions are
 * tested with fixed input, which allows exact strings; the button test then checks that the live
 * device and GM.Version reach SupportMailUrl. Opened links are read back from Device.OpenedUrls.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

[Collection("Runtime")]
public sealed class SupportMailTests
{
    /// <summary>
    /// Each UTF-8 byte outside the unreserved characters becomes one %XX: ü gives two (%C3%BC), a
    /// Thai letter three. A space becomes %20 and a real plus %2B, so the two cannot be confused.
    /// </summary>
    [Theory]
    [InlineData("Tombel Bug Report / etc", "Tombel%20Bug%20Report%20%2F%20etc")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("x\n\ny", "x%0A%0Ay")]
    [InlineData("Ver 1.0.4 : ok?&=#", "Ver%201.0.4%20%3A%20ok%3F%26%3D%23")]
    [InlineData("Türkçe ภาษา", "T%C3%BCrk%C3%A7e%20%E0%B8%A0%E0%B8%B2%E0%B8%A9%E0%B8%B2")]
    public void EscapeURL_form_encodes_as_UTF8_with_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, SettingMgr.EscapeURL(text));

    [Fact]
    public void The_support_mail_of_a_fixed_device_and_version()
    {
        // The address goes in unescaped, while subject and body are escaped; each %0A is one line
        // break of the body.
        var url = SettingMgr.SupportMailUrl("help@tombel.example", "LENOVO ThinkPad X1", "Ubuntu 24.04 LTS", "Ver 1.0.4");

        Assert.Equal(
            "mailto:help@tombel.example?subject=Tombel%20Bug%20Report%20%2F%20etc&body="
            + "Please%20fill%20in%20the%20information%20here.%0A%0A%0A%0A________%0A%0A"
            + "Device%20Model%20%3A%20LENOVO%20ThinkPad%20X1%0A%0A"
            + "Device%20OS%20%3A%20Ubuntu%2024.04%20LTS%0A%0A"
            + "Game%20Version%20%3A%20Ver%201.0.4%0A%0A________",
            url);
    }

    [Fact]
    public void The_support_button_opens_the_mail_to_the_address_of_the_build_with_this_device()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");

        s.Press("SettingMgr.SupportBtn");

        var device = s.Runtime.Device;
        // The expected link comes from the same builder, so this checks the arguments, not the
        // wording. Comparing whole lists also proves that one press opens exactly one link.
        Assert.Equal([SettingMgr.SupportMailUrl("support@tombel.example", device.Model, device.OperatingSystem, GM.Version)], device.OpenedUrls);
        Assert.Equal("sfx:_click", s.Sounds());
    }

    [Fact]
    public void The_device_model_never_names_the_user_or_the_machine()
    {
        using var host = new TestHost();
        var model = host.Runtime.Device.Model;

        Assert.NotEmpty(model);
        Assert.DoesNotContain(Environment.UserName, model, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Environment.MachineName, model, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Both names are trimmed and joined, unless the product already begins with the maker, as with
    /// "Apple". Filler such as "System manufacturer" or "Default string" counts as missing, as do
    /// null and blanks; when nothing is left, the fallback in the third argument is returned.
    /// </summary>
    [Theory]
    [InlineData("LENOVO", "20XW0055GE", "LENOVO 20XW0055GE")]
    [InlineData("Dell Inc.\n", "XPS 13 9310\n", "Dell Inc. XPS 13 9310")]
    [InlineData("Apple", "Apple MacBookPro18,1", "Apple MacBookPro18,1")]
    [InlineData("To Be Filled By O.E.M.", "To Be Filled By O.E.M.", "Linux computer (X64)")]
    [InlineData("System manufacturer", "ROG STRIX B550-F", "ROG STRIX B550-F")]
    [InlineData(null, null, "Linux computer (X64)")]
    [InlineData("  ", "Default string", "Linux computer (X64)")]
    public void The_model_is_the_firmware_maker_and_product_else_the_kind_of_machine(string? vendor, string? product, string expected) =>
        Assert.Equal(expected, DeviceInfo.ModelName(vendor, product, "Linux computer (X64)"));

    /// <summary>
    /// The link's scheme decides: mailto and https pass, file is refused, and so are "--help" and a
    /// bare path, which have no scheme at all.
    /// </summary>
    [ExpectLog("was not opened")]
    [Theory]
    [InlineData("mailto:a@b.example?subject=x", true)]
    [InlineData("https://tombel.example/help", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_web_and_mail_links_are_handed_to_the_desktop(string url, bool opened)
    {
        using var host = new TestHost();

        host.Runtime.Device.OpenUrl(url);

        Assert.Equal(opened, host.Runtime.Device.OpenedUrls.Contains(url));
    }
}
