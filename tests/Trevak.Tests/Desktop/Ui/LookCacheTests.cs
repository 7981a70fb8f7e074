/*
 * Checks when LookCache tells a caller to draw a look directly, build it into the atlas or copy
 * the cached one, and which slot it gives. The tests play frames: Use once for each widget shown,
 * then EndFrame, which lets the cache count a key as held and clean up. What a frame yields
 * therefore depends on the frames before it. Key makes keys that differ in one letter, and Steady
 * plays the two frames that lead to a build.
 */
using System.Numerics;
using Trevak.Desktop.Ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.Desktop.Ui;

using Text = Trevak.Platform.Widgets.Text;

public sealed class LookCacheTests
{
    private static readonly LookBox Small = new(0, 0, 40, 20, Vector2.Zero);

    /// <summary>
    /// A key new to the widget is drawn directly, and built when it comes again on the next frame.
    /// In "AAABAA" the single B is drawn directly and leaves A's copy in place, so A is Cached
    /// right after. In "ABBBA" B was built, so A has to start over with Direct.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // the key on each frame (one letter a key), how the look is drawn on each frame (Direct, Build, Cached)
        { "AAAA", "DBCC" },
        { "AABBB", "DBDBC" },
        { "ABAB", "DDDD" },
        { "AAABAA", "DBCDCC" },
        { "ABBBA", "DDBCD" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_look_is_built_once_its_key_held_for_a_frame_and_copied_while_it_holds(string keys, string uses)
    {
        var cache = new LookCache(512);
        var text = new Text();
        var seen = new char[keys.Length];
        for (int frame = 0; frame < keys.Length; frame++)
        {
            // Direct, Build and Cached differ in their first letter, so one character a frame is
            // enough to compare with the row.
            seen[frame] = cache.Use(text, Key(keys[frame]), Small, out _, out _).ToString()[0];
            cache.EndFrame();
        }

        Assert.Equal(uses, new string(seen));
    }

    [Fact]
    public void A_rebuild_keeps_its_slot_while_the_look_fits_and_takes_a_new_one_when_it_grows()
    {
        var cache = new LookCache(512);
        var text = new Text();
        // Each step needs a key of its own: Steady expects a build on its second frame, and a key
        // already built would give Cached. A width of 30 fits the slot made for 40, while 60 does
        // not.
        AtlasSlot first = Steady(cache, text, Key('A'), Small);
        AtlasSlot smaller = Steady(cache, text, Key('B'), Small with { Width = 30 });
        AtlasSlot larger = Steady(cache, text, Key('C'), Small with { Width = 60 });

        Assert.Equal(first, smaller);
        Assert.NotEqual(first, larger);
        Assert.True(larger.Holds(60, 20));
    }

    [Fact]
    public void A_full_atlas_draws_the_overflow_directly_then_is_emptied_and_every_shown_look_built_again()
    {
        var cache = new LookCache(256);
        Text[] texts = [.. Enumerable.Range(0, 40).Select(_ => new Text())];
        var box = new LookBox(0, 0, 100, 44, Vector2.Zero);
        // Overwritten on each frame, so after the loop it holds the second frame, the first on
        // which looks may be built.
        var uses = new LookUse[texts.Length];
        for (int frame = 0; frame < 2; frame++)
        {
            for (int i = 0; i < texts.Length; i++)
            {
                uses[i] = cache.Use(texts[i], Key('A'), box, out _, out _);
            }

            cache.EndFrame();
        }

        // Rows of 44 rounded up to 48: five shelves of two.
        Assert.Equal(10, uses.Count(u => u == LookUse.Build));
        Assert.All(uses.Skip(10), u => Assert.Equal(LookUse.Direct, u));
        // This is the third frame. The atlas was emptied at the end of the second, but the keys
        // have been held, so the looks are built at once without a direct frame in between.
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(LookUse.Build, cache.Use(texts[i], Key('A'), box, out AtlasSlot slot, out _));
            Assert.True(slot.X + slot.Width <= 256 && slot.Y + slot.Height <= 256);
        }
    }

    [Fact]
    public void A_look_larger_than_the_atlas_takes_is_drawn_directly_and_leaves_the_others_cached()
    {
        var cache = new LookCache(256);
        var big = new Text();
        var small = new Text();
        var uses = new List<(LookUse Big, LookUse Small)>();
        for (int frame = 0; frame < 80; frame++)
        {
            uses.Add((cache.Use(big, Key('A'), new LookBox(0, 0, 300, 20, Vector2.Zero), out _, out _), cache.Use(small, Key('A'), Small, out _, out _)));
            cache.EndFrame();
        }

        Assert.All(uses, u => Assert.Equal(LookUse.Direct, u.Big));
        // The first two frames of the small look are Direct and Build. Any later Build would mean
        // that the refused big look had emptied the atlas, as an overflow does.
        Assert.All(uses.Skip(2), u => Assert.Equal(LookUse.Cached, u.Small));
    }

    [Fact]
    public void Widgets_long_unseen_are_forgotten()
    {
        var cache = new LookCache(256);
        var gone = new Text();
        var kept = new Text();
        cache.Use(gone, Key('A'), Small, out _, out _);
        // The count has to stay above the number of frames for which the cache remembers an unseen
        // widget; a longer memory there needs more frames here.
        for (int frame = 0; frame < 1300; frame++)
        {
            cache.Use(kept, Key('A'), Small, out _, out _);
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Steady_frames_and_rebuilds_of_known_widgets_allocate_nothing()
    {
        var cache = new LookCache(2048);
        Text[] texts = [.. Enumerable.Range(0, 200).Select(_ => new Text())];
        int frame = 0;
        // The frame number lives outside this function, so the sequence of keys runs on from one
        // call to the next. Frames 0 and 1 give 'A', 2 and 3 give 'B': a direct draw, then a
        // build.
        void Frames(int count, bool changing)
        {
            for (int n = 0; n < count; n++, frame++)
            {
                for (int i = 0; i < texts.Length; i++)
                {
                    // Changing: each widget's key moves on every other frame, so it is rebuilt every other frame.
                    char key = changing ? (char)('A' + (frame / 2 % 20)) : 'A';
                    cache.Use(texts[i], Key(key), Small, out _, out _);
                }

                cache.EndFrame();
            }
        }

        // Warms up before measuring: three frames take each widget through Direct, Build and
        // Cached, so its entry and slot already exist. The four changing frames below do the same
        // for rebuilds, which can reuse their slots because the box stays the same.
        Frames(3, changing: false);
        Assert.Equal(0, Allocations.SmallestOfWindows(() => Frames(50, changing: false)));
        Frames(4, changing: true);
        Assert.Equal(0, Allocations.SmallestOfWindows(() => Frames(50, changing: true)));
    }

    private static LookKey Key(char c) => new(c, new Vector2(100f, 30f), 1f, Color.White, default, TextEffect.None, 0f, Vector2.Zero);

    /// <summary>Shows the key for two frames (it is built on the second) and gives its slot.</summary>
    private static AtlasSlot Steady(LookCache cache, Graphic graphic, LookKey key, LookBox box)
    {
        // The key must differ from the one last built for this graphic, or the second Use would
        // not answer Build. EndFrame between the two calls makes them count as separate frames.
        cache.Use(graphic, key, box, out _, out _);
        cache.EndFrame();
        Assert.Equal(LookUse.Build, cache.Use(graphic, key, box, out AtlasSlot slot, out _));
        cache.EndFrame();
        return slot;
    }
}
