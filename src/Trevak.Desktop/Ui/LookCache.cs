using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Ui;

/// <summary>
/// Which widget looks live in the atlas, and whether each is still good. A look is built into the atlas once its key
/// held still from one frame to the next, and copied from there while the key stays; a look whose key changes every
/// frame (a number counting, a text punching in) is drawn directly, as it would be without the cache. Nothing is freed
/// one by one: when the atlas is full it is emptied at the end of the frame and the looks still shown are built again.
/// Steady frames allocate nothing; a widget seen for the first time costs one entry.
/// </summary>
internal sealed class LookCache
{
    /// <summary>Entries of widgets not shown for this many frames are let go (their slots wait for the next emptying).</summary>
    private const int ForgetAfterFrames = 600;

    /// <summary>The atlas is emptied at most this often, so that more looks than fit never rebuild every frame.</summary>
    private const int EmptyAtMostEvery = 60;

    private readonly Dictionary<Graphic, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly AtlasShelves shelves;
    private int frame;
    private int generation;
    private int emptiedAt = int.MinValue / 2;
    private bool full;

    public LookCache(int side) => shelves = new AtlasShelves(side);

    /// <summary>Widgets that have an entry.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// How <paramref name="graphic"/>'s look, with this frame's <paramref name="key"/> and <paramref name="box"/>, is
    /// drawn. For <see cref="LookUse.Build"/> and <see cref="LookUse.Cached"/>, <paramref name="slot"/> is its place in
    /// the atlas and <paramref name="built"/> the box it was (or is to be) built for.
    /// </summary>
    public LookUse Use(Graphic graphic, in LookKey key, in LookBox box, out AtlasSlot slot, out LookBox built)
    {
        if (!entries.TryGetValue(graphic, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(graphic, entry);
        }

        entry.SeenFrame = frame;
        bool placed = entry.Placed && entry.Generation == generation;
        if (placed && entry.Shown == key)
        {
            slot = entry.Slot;
            built = entry.Box;
            return LookUse.Cached;
        }

        slot = default;
        built = default;
        if (!entry.Seen || entry.Last != key)
        {
            entry.Last = key;
            entry.Seen = true;
            return LookUse.Direct;
        }

        if (!(placed && entry.Slot.Holds(box.Width, box.Height)))
        {
            entry.Placed = false;
            if (!shelves.TryPlace(box.Width, box.Height, out AtlasSlot free))
            {
                full |= shelves.Takes(box.Width, box.Height);
                return LookUse.Direct;
            }

            entry.Slot = free;
            entry.Placed = true;
            entry.Generation = generation;
        }

        entry.Shown = key;
        entry.Box = box;
        slot = entry.Slot;
        built = box;
        return LookUse.Build;
    }

    /// <summary>Ends the frame: empties a full atlas (every look is built again once shown steady) and forgets widgets long unseen.</summary>
    public void EndFrame()
    {
        if (full && frame - emptiedAt >= EmptyAtMostEvery)
        {
            Empty();
        }

        full = false;
        if (frame % ForgetAfterFrames == 0)
        {
            foreach ((Graphic graphic, Entry entry) in entries)
            {
                if (frame - entry.SeenFrame > ForgetAfterFrames)
                {
                    entries.Remove(graphic);
                }
            }
        }

        frame++;
    }

    /// <summary>Forgets every slot: the looks shown next are built again, from the atlas's corner.</summary>
    private void Empty()
    {
        shelves.Reset();
        generation++;
        emptiedAt = frame;
    }

    private sealed class Entry
    {
        public LookKey Last;
        public bool Seen;
        public LookKey Shown;
        public LookBox Box;
        public AtlasSlot Slot;
        public bool Placed;
        public int Generation;
        public int SeenFrame;
    }
}
