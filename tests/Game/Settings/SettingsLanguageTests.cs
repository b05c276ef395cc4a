/*
 * Walks the language list of the settings panel along three paths: Thai confirmed, Thai cancelled,
 * and another language pressed behind the confirmation. A language button stores its number in
 * GM.languageNum at once, while the texts wait for LaChangeYes or the next start. GM.menuChk
 * follows the depth: 30 for the panel, 31 for the list, 32 for the confirmation. GM is static, so
 * the Runtime collection keeps these tests from running in parallel with its other classes.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game.Settings;

[Collection("Runtime")]
public sealed class SettingsLanguageTests
{
    private static readonly Rgba Chosen = SettingMgr.SelectedLangBtnColor;

    [Fact]
    public void Thai_confirmed_switches_the_texts_marks_its_button_chosen_and_writes_the_save()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.LangPopOpenBtn");
        Assert.Equal(31, GM.menuChk);
        Assert.Equal(Chosen, s.Settings._enbtn.Color);
        Assert.False(s.Settings._setPopCloseBtn.ActiveSelf);

        s.Press("SettingMgr.Language_th_Btn");
        Assert.Equal(32, GM.menuChk);
        Assert.Equal(10, GM.languageNum);
        Assert.Equal("Values-en", s.Runtime.Localization.Language);
        Assert.Equal("lang_th", s.Settings._languageChangeName.SpriteName);
        // With the save deleted here, the file read below can only have been written after the
        // confirmation was pressed.
        File.Delete(s.Game.SavePath);

        s.Press("SettingMgr.LaChangeYes");
        s.Frames(1);

        Assert.Equal("Values-th", s.Runtime.Localization.Language);
        Assert.Equal(Chosen, s.Settings._thbtn.Color);
        // White on the other buttons also proves that English lost the mark it had when the list
        // opened.
        Assert.All(s.Settings.LanguageButtons.Where(b => b != s.Settings._thbtn), b => Assert.Equal(Rgba.White, b.Color));
        Assert.Contains("\"save_languageNum\":10,", File.ReadAllText(s.Game.SavePath), StringComparison.Ordinal);
        Assert.False(s.Settings._langPopObj.ActiveSelf);
        Assert.True(s.Settings._setPopCloseBtn.ActiveSelf);
        Assert.Equal("lang_th", s.Settings._currentLanguage.SpriteName);

        // The list is closed, so the panel is what is open and one back press closes it.
        Assert.Equal(30, GM.menuChk);
        s.Do("key back");
        Assert.Equal(0, GM.menuChk);
    }

    [Fact]
    public void Thai_cancelled_keeps_the_texts_but_the_number_is_saved_and_the_next_start_is_in_Thai()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tombel-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var s = new SettingsSession(dataDir: dataDir))
            {
                s.Do("call GamePlayMgr.SettinPanOpen");
                s.Press("SettingMgr.LangPopOpenBtn");
                s.Press("SettingMgr.Language_th_Btn");
                s.Press("SettingMgr.LaDetailPopClose");

                Assert.Equal(31, GM.menuChk);
                // Cancelling steps from 32 back to 31 but does not restore the number, so 10 is
                // what gets saved and what the next start reads.
                Assert.Equal(10, GM.languageNum);
                Assert.Equal("Values-en", s.Runtime.Localization.Language);
                Assert.False(s.Settings._languageChangePop.ActiveSelf);
                Assert.True(s.Settings._langPopObj.ActiveSelf);

                s.Press("SettingMgr.LaPopClose");
                s.Press("SettingMgr.SetPopClose");
                s.Frames(1);
                Assert.Contains("\"save_languageNum\":10,", File.ReadAllText(s.Game.SavePath), StringComparison.Ordinal);
            }

            using var next = new GameSession(dataDir: dataDir);
            next.ToTitlePanel();
            Assert.Equal("Values-th", next.Runtime.Localization.Language);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_language_button_behind_the_confirmation_only_clicks()
    {
        using var s = new SettingsSession();
        s.Do("call GamePlayMgr.SettinPanOpen");
        s.Press("SettingMgr.LangPopOpenBtn");
        s.Press("SettingMgr.Language_th_Btn");
        // Empties the played sounds, so the last check hears only what follows.
        s.Sounds();

        // The press is refused while the confirmation is in front, so the handler is then called
        // directly to test its own guard: at code 32 it leaves the number and the name alone.
        Assert.StartsWith("error", s.Do("press SettingMgr.Language_de_Btn"), StringComparison.Ordinal);
        s.Do("call SettingMgr.Language_de_Btn");
        s.Frames(1);

        Assert.Equal(32, GM.menuChk);
        Assert.Equal(10, GM.languageNum);
        Assert.Equal("lang_th", s.Settings._languageChangeName.SpriteName);
        Assert.Equal("sfx:_click", s.Sounds());
    }
}
