/*
 * Follows on-demand pictures in an ImageAtlas through their cycle: Prepare asks for a painting,
 * TakePainting collects it, ReleasePixels drops the pixels, and EndFrame counts towards letting go
 * unless Touch marks the page as drawn. The painters are small lambdas that count, do nothing or
 * throw, so the tests can tell when and how often painting happened.
 */
using Tombel.Platform;
using Xunit;

namespace Tombel.Tests.Platform;

// A picture kept off the shared pages: held while drawn or asked for, let go after a while, painted again when wanted.
public sealed class OnDemandPictureTests
{
    [Fact]
    public void A_picture_let_go_is_painted_again_when_it_is_wanted_again()
    {
        var paintings = 0;
        var atlas = new ImageAtlas();
        // Each painting fills the pixels with its own number, so the first byte tells the first
        // painting from a repeat.
        var page = atlas.AddOnDemand("pic", 4, 2, pixels => Array.Fill(pixels, (byte)++paintings)).Page;

        atlas.Prepare("pic");
        Assert.True(atlas.TakePainting(page, wait: true));
        Assert.Equal(1, atlas.Pages[page].Pixels[0]);
        atlas.ReleasePixels(page);

        // Drawn every frame, it stays; neither drawn nor asked for, it goes after the hold.
        for (var i = 0; i < ImageAtlas.HoldFrames * 2; i++)
        {
            atlas.Touch(page);
            atlas.EndFrame(0);
        }

        Assert.True(atlas.IsHeld("pic"));
        for (var i = 0; i <= ImageAtlas.HoldFrames; i++)
        {
            atlas.EndFrame(0);
        }

        Assert.False(atlas.IsHeld("pic"));
        // Even with wait set, this returns false, because nothing has asked for a painting since
        // the picture was let go.
        Assert.False(atlas.TakePainting(page, wait: true));

        var version = atlas.Pages[page].Version;
        atlas.Prepare("pic");
        Assert.True(atlas.TakePainting(page, wait: true));
        Assert.Equal(2, atlas.Pages[page].Pixels[0]);
        Assert.True(atlas.Pages[page].Version > version, "a new painting must reach the card again");
    }

    [Fact]
    public void A_screen_change_lets_go_of_what_the_new_screen_neither_draws_nor_asks_for()
    {
        var atlas = new ImageAtlas();
        atlas.AddOnDemand("old", 2, 2, static _ => { });
        var kept = atlas.AddOnDemand("kept", 2, 2, static _ => { }).Page;
        atlas.Prepare("old");
        atlas.Prepare("kept");
        atlas.EndFrame(1);
        // Both pictures were asked for before the change; in these frames only "kept" is touched,
        // which is all that sets it apart from "old".
        for (var i = 0; i < 3; i++)
        {
            atlas.Touch(kept);
            atlas.EndFrame(1);
        }

        Assert.False(atlas.IsHeld("old"));
        Assert.True(atlas.IsHeld("kept"));
    }

    [Fact]
    public void A_painting_that_fails_fails_where_the_picture_is_taken()
    {
        var atlas = new ImageAtlas();
        var page = atlas.AddOnDemand("pic", 4, 4, static _ => throw new InvalidOperationException("no paint")).Page;
        atlas.Prepare("pic");

        // Prepare stands outside the Throws, so an exception raised there would fail the test: the
        // painter's error has to wait for TakePainting.
        var e = Assert.Throws<InvalidOperationException>(() => atlas.TakePainting(page, wait: true));
        Assert.Equal("no paint", e.Message);
        Assert.False(atlas.Pages[page].HasPixels);
    }
}
