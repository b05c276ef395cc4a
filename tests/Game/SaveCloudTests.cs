/*
 * Exercises cloud saving and loading through the static request flags of JSonTest, which the game
 * serves while the host runs frames. JSonTest.cloudSlot supplies the cloud side: left unset it
 * shows the refusal, and FakeSlot stands in for it otherwise, keeping what is saved and answering
 * a load with a fixed text. A good load changes GM, then the local file, then the screen; a bad
 * one must do none of the three.
 */
using Tombel.Game;
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Game;

[Collection("Runtime")]
public sealed class SaveCloudTests
{
    [ExpectLog("cloud save is not available")]
    [Fact]
    public void Without_a_cloud_slot_each_request_logs_one_line_and_does_nothing()
    {
        using var f = new SaveFixture();
        JSonTest.cloudSaveChk = true;
        JSonTest.cloudLoadChk = true;
        f.Host.Frames(1);

        Assert.Equal(["warn: cloud save is not available", "warn: cloud save is not available"], f.Log.TakeUnread());
        // Both requests are cleared although neither could be served, so the warnings do not
        // repeat on each frame. No local save is requested either.
        Assert.False(JSonTest.cloudSaveChk || JSonTest.cloudLoadChk || JSonTest.saveChk);
    }

    [Fact]
    public void Cloud_save_hands_over_the_same_document_as_the_local_save()
    {
        using var f = new SaveFixture();
        var slot = new FakeSlot();
        JSonTest.cloudSlot = slot;
        GM.coin = 42;
        JSonTest.cloudSaveChk = true;
        f.Serve(save: true);

        Assert.Equal([f.ReadSave()], slot.Saved);
    }

    [Fact]
    public void Cloud_load_applies_rewrites_the_local_file_and_returns_to_the_title_after_one_second()
    {
        using var f = new SaveFixture();
        var titles = 0;
        // Takes the place of the title screen's builder, so a return to screen 1 is counted
        // without building it.
        f.Host.Runtime.Screens.Register(1, () => titles++);
        JSonTest.cloudSlot = new FakeSlot { Payload = "{\"save_coin\":77,\"save_firstChk\":1}" };
        JSonTest.cloudLoadChk = true;
        f.Host.Frames(1);

        Assert.Equal(77, GM.coin);
        Assert.True(SettingMgr.cloudLoadSuccesChk);
        // The load applies its values on the first frame; the local file is looked at one frame
        // later.
        f.Host.Frames(1);
        Assert.Contains("\"save_coin\":77,", f.ReadSave(), StringComparison.Ordinal);

        // Brackets the one-second delay: 0.9 seconds show no title yet, and 0.2 more bring exactly
        // one. The banner stays up until that moment.
        f.Host.Seconds(0.9f);
        Assert.Equal(0, titles);
        Assert.False(GoogleAds.bannerHide);
        f.Host.Seconds(0.2f);
        Assert.Equal((1, 1), (titles, f.Host.Runtime.Screens.Current));
        Assert.True(GoogleAds.bannerHide);
    }

    /// <summary>
    /// Three ways to be wrong: text cut off inside a list, a member name holding half a surrogate
    /// pair, which is no valid text, and a well-formed object without a single member.
    /// </summary>
    [ExpectLog("The cloud save is not a save document")]
    [Theory]
    [InlineData("{\"save_coin\":9,\"save_CatDB\":[")]
    [InlineData("{\"\\uD800\":1}")]
    [InlineData("{}")]
    public void Cloud_text_that_is_not_a_save_document_changes_nothing(string text)
    {
        using var f = new SaveFixture();
        GM.coin = 5;
        f.Controller.CloudLoad(text);
        // Longer than the one-second delay of a good load, so a return to the title set off by
        // mistake would have happened by now.
        f.Host.Seconds(1.5f);

        Assert.Equal(5, GM.coin);
        Assert.False(JSonTest.saveChk || SettingMgr.cloudLoadSuccesChk);
        Assert.False(File.Exists(f.SavePath));
        Assert.StartsWith("error: The cloud save is not a save document", Assert.Single(f.Log.TakeUnread()), StringComparison.Ordinal);
        Assert.NotEqual(1, Runtime.Current.Screens.Current);
    }

    private sealed class FakeSlot : ICloudSaveSlot
    {
        public List<string> Saved { get; } = [];

        public string? Payload { get; init; }

        public void SaveToCloud(string text) => Saved.Add(text);

        /// <summary>
        /// Answers before it returns, unlike a real service. Without a Payload the completion is
        /// never called.
        /// </summary>
        public void LoadFromCloud(Action<string> completion)
        {
            if (Payload != null)
            {
                completion(Payload);
            }
        }
    }
}
