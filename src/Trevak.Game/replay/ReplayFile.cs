/*
 * Turns a recorded run into one self-contained byte array and back, for the run history to store.
 * Write builds the body with WriteBody and WriteFrame, packs it, and puts a readable header before
 * it and a hash after it. Read goes the other way, from the cheapest check to the dearest, and
 * hands the unpacked body to ReadBody and ReadFrame. The writing and reading methods form pairs
 * that must agree on order and width, since the body holds no field names. Nothing is kept between
 * calls.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// The replay file: "TRVR", a format number, the game version that recorded it, the compressed body (the setup, the
/// result and the frames, each frame writing only what changed since the one before), then a SHA-256 of all that.
/// Reading checks the size caps, the mark, the version and the hash before it trusts a byte, and every value's range
/// after; a file that fails is refused with one line saying why.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";

    /// <summary>The largest replay file read; a recorded run is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>An hour of frames at 60 a second: far past any run.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>
    /// Read refuses any other number, so a change to the body's layout needs a new one here.
    /// </summary>
    private const byte Format = 1;
    /// <summary>
    /// Caps the unpacked size, which the file's own size does not bound. A frame takes at most 24
    /// bytes (1 + 4 + 2 + 6 + 5 + 6), so MaxFrames of them come to 5,184,000 bytes and fit.
    /// </summary>
    private const int MaxBodyBytes = 16 * 1024 * 1024;
    private const int HashBytes = 32;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters; the length is stored in a single byte.
    /// </summary>
    private const int MaxVersionBytes = 32;
    /// <summary>
    /// The body does not store this count: it must equal the number of floats
    /// RunSetupRanges.PlayValues yields, or every later field is read from the wrong place.
    /// </summary>
    private const int PlayValueCount = 11;
    private static ReadOnlySpan<byte> Mark => "TRVR"u8;

    /// <summary>
    /// One bit for each group of fields that are written together. ReadFrame rejects bits outside
    /// these five, so a new group must be added to its mask too.
    /// </summary>
    private const byte DeltaChanged = 1;
    private const byte AxesChanged = 2;
    private const byte ButtonsChanged = 4;
    private const byte PointerChanged = 8;
    private const byte ScreenChanged = 16;

    /// <summary>
    /// Throws ArgumentException when the version is too long, which RunHistory logs as a run that
    /// could not be kept. The frame count is not checked here; Read accepts 1 to MaxFrames.
    /// </summary>
    public static byte[] Write(RunReplay replay)
    {
        byte[] version = Encoding.UTF8.GetBytes(replay.Setup.GameVersion);
        if (version.Length > MaxVersionBytes)
        {
            throw new ArgumentException("the game version is too long for a replay", nameof(replay));
        }

        byte[] body = Compress(WriteBody(replay));
        using var file = new MemoryStream();
        // Disposing the writer flushes it, while leaveOpen keeps the stream usable for the hash
        // that follows.
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            // A span goes out as its bare bytes, with no length prefix, which is why the lengths
            // of the version and the body are written separately.
            w.Write(Mark);
            w.Write(Format);
            w.Write((byte)version.Length);
            w.Write(version);
            w.Write(body.Length);
            w.Write(body);
        }

        // GetBuffer returns the whole backing array, unused tail included, so it is cut to the
        // written length before hashing.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>
    /// Reads a replay recorded by <paramref name="gameVersion"/>; null with <paramref name="problem"/> saying why
    /// when the bytes are not one (not a replay, damaged, another version, a value out of range).
    /// </summary>
    public static RunReplay? Read(ReadOnlySpan<byte> bytes, string gameVersion, out string problem)
    {
        problem = "";
        // The mark's four bytes, the format and the version's length: 6.
        int headerEnd = Mark.Length + 2;
        if (!bytes.StartsWith(Mark))
        {
            problem = "it is not a Trevak replay";
            return null;
        }

        // Must come before the format and version length are indexed: the mark alone can match in
        // a file of only four bytes.
        if (bytes.Length < headerEnd)
        {
            problem = "it is cut short";
            return null;
        }

        if (bytes.Length > MaxFileBytes)
        {
            problem = $"it is larger than {MaxFileBytes / 1024} KB";
            return null;
        }

        int versionLength = bytes[Mark.Length + 1];
        // The smallest size allowed includes the body length and the hash, so the slices below
        // stay in bounds. With a 5-byte version that is 6 + 5 + 4 + 32 = 47 bytes.
        if (bytes[Mark.Length] != Format || versionLength > MaxVersionBytes || bytes.Length < headerEnd + versionLength + 4 + HashBytes)
        {
            problem = bytes[Mark.Length] != Format ? $"it is in replay format {bytes[Mark.Length]}, this game reads format {Format}" : "it is cut short";
            return null;
        }

        string version = Encoding.UTF8.GetString(bytes.Slice(headerEnd, versionLength));
        int bodyLength = BitConverter.ToInt32(bytes.Slice(headerEnd + versionLength, 4));
        int bodyStart = headerEnd + versionLength + 4;
        // The body must fill exactly what lies between header and hash. A 100-byte file with a
        // 5-byte version has its body at 15, so the stored length must be 53.
        if (bodyLength < 0 || bodyLength != bytes.Length - bodyStart - HashBytes)
        {
            problem = bodyLength > bytes.Length - bodyStart - HashBytes ? "it is cut short" : "it is damaged (its length does not add up)";
            return null;
        }

        // Checked before the version is compared, so that a damaged version text is reported as
        // damage and not as another version's replay.
        if (!SHA256.HashData(bytes[..^HashBytes]).AsSpan().SequenceEqual(bytes[^HashBytes..]))
        {
            problem = "it is damaged (its check sum does not match)";
            return null;
        }

        if (version != gameVersion)
        {
            problem = $"it was recorded by Trevak {Printable(version)} and this is Trevak {gameVersion}";
            return null;
        }

        // A matching hash does not prove the body well formed, so unpacking and reading can still
        // run out of bytes or meet invalid data. Those exceptions become a problem line like the
        // other refusals.
        try
        {
            return ReadBody(Decompress(bytes.Slice(bodyStart, bodyLength)), version, out problem);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            problem = "it is damaged (" + e.Message.TrimEnd('.') + ")";
            return null;
        }
    }

    /// <summary>The game version named in a replay's header; null when the bytes do not start like a replay.</summary>
    public static string? RecordedVersion(ReadOnlySpan<byte> bytes)
    {
        // Checks neither the format nor the hash, so it can name the version of a file Read
        // refuses. RunHistory relies on that to tell another version's replay from an unreadable
        // one.
        int headerEnd = Mark.Length + 2;
        if (bytes.Length < headerEnd || !bytes[..Mark.Length].SequenceEqual(Mark) || bytes[Mark.Length + 1] > MaxVersionBytes
            || bytes.Length < headerEnd + bytes[Mark.Length + 1])
        {
            return null;
        }

        return Encoding.UTF8.GetString(bytes.Slice(headerEnd, bytes[Mark.Length + 1]));
    }

    /// <summary>
    /// The order and type of these writes are the layout: ReadBody must make the same reads in the
    /// same order.
    /// </summary>
    private static byte[] WriteBody(RunReplay replay)
    {
        using var body = new MemoryStream();
        using var w = new BinaryWriter(body);
        RunSetup s = replay.Setup;
        w.Write(s.StartedAt.Ticks);
        w.Write(s.Stage);
        w.Write(s.Worker);
        w.Write(s.Weapon);
        w.Write(s.WeaponLevel);
        // The number of items is not stored, so a different ProfileSizes.Items would shift
        // everything after it.
        for (int i = 0; i < ProfileSizes.Items; i++)
        {
            w.Write(s.ItemLevels[i]);
        }

        w.Write(s.BestBefore);
        foreach (float f in RunSetupRanges.PlayValues(s))
        {
            w.Write(f);
        }

        w.Write(s.AddTimeDefault);
        w.Write(s.ImageEffects);
        w.Write(s.Seed);
        w.Write(s.Clock.FrameTime);
        w.Write(s.Clock.FixedTime);
        w.Write(s.Clock.Accumulator);

        RunResult r = replay.Result;
        w.Write(r.Score);
        w.Write(r.PlayMilliseconds);
        // ReadBody takes these back by position, counts[0] for Breaks through counts[5] for
        // BestCombo.
        foreach (int n in (int[])[r.Breaks, r.Rooms, r.Coins, r.Gems, r.Blueprints, r.BestCombo])
        {
            w.Write(n);
        }

        w.Write(r.WorkerAt.X);
        w.Write(r.WorkerAt.Y);
        w.Write(r.WorkerAt.Z);
        w.Write(replay.Frames.Count);
        // The first frame is compared with an all-zero one; ReadBody starts from the same value,
        // or the unchanged groups would come back wrong.
        FrameInput last = default;
        foreach (FrameInput f in replay.Frames)
        {
            WriteFrame(w, f, last);
            last = f;
        }

        w.Flush();
        return body.ToArray();
    }

    /// <summary>
    /// An unchanged frame costs one zero byte. If only the pointer moves, the byte is 8 and five
    /// more follow; if the frame time changes too, it is 9 and nine follow.
    /// </summary>
    private static void WriteFrame(BinaryWriter w, FrameInput f, FrameInput last)
    {
        byte changed = 0;
        // Comparing bits keeps the exact value: 0 and -0 count as different, though == calls them
        // equal.
        changed |= BitConverter.SingleToInt32Bits(f.Delta) != BitConverter.SingleToInt32Bits(last.Delta) ? DeltaChanged : (byte)0;
        changed |= f.Horizontal != last.Horizontal || f.Vertical != last.Vertical ? AxesChanged : (byte)0;
        changed |= f.Held != last.Held || f.Pressed != last.Pressed || f.Released != last.Released ? ButtonsChanged : (byte)0;
        changed |= f.PointerX != last.PointerX || f.PointerY != last.PointerY || f.Pointer != last.Pointer ? PointerChanged : (byte)0;
        changed |= f.ScreenWidth != last.ScreenWidth || f.ScreenHeight != last.ScreenHeight || f.Focus != last.Focus || f.Device != last.Device ? ScreenChanged : (byte)0;
        w.Write(changed);
        if ((changed & DeltaChanged) != 0)
        {
            w.Write(f.Delta);
        }

        if ((changed & AxesChanged) != 0)
        {
            w.Write(f.Horizontal);
            w.Write(f.Vertical);
        }

        if ((changed & ButtonsChanged) != 0)
        {
            w.Write(f.Held);
            w.Write(f.Pressed);
            w.Write(f.Released);
        }

        if ((changed & PointerChanged) != 0)
        {
            w.Write(f.PointerX);
            w.Write(f.PointerY);
            w.Write(f.Pointer);
        }

        if ((changed & ScreenChanged) != 0)
        {
            w.Write(f.ScreenWidth);
            w.Write(f.ScreenHeight);
            w.Write(f.Focus);
            w.Write(f.Device);
        }
    }

    private static RunReplay? ReadBody(byte[] body, string version, out string problem)
    {
        problem = "";
        using var r = new BinaryReader(new MemoryStream(body, writable: false));
        long ticks = r.ReadInt64();
        int stage = r.ReadInt32();
        int worker = r.ReadInt32();
        int weapon = r.ReadInt32();
        int weaponLevel = r.ReadInt32();
        int[] items = new int[ProfileSizes.Items];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = r.ReadInt32();
        }

        long bestBefore = r.ReadInt64();
        float[] values = new float[PlayValueCount];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = r.ReadSingle();
        }

        long addTime = r.ReadInt64();
        bool imageFx = r.ReadBoolean();
        ulong seed = r.ReadUInt64();
        var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadDouble());
        long score = r.ReadInt64();
        long playMs = r.ReadInt64();
        int[] counts = new int[6];
        for (int i = 0; i < counts.Length; i++)
        {
            counts[i] = r.ReadInt32();
        }

        var workerAt = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        int frameCount = r.ReadInt32();
        // Ranges are checked before use: the DateTime constructor throws on bad ticks, an
        // exception Read does not catch, and the frame count sizes the array below. IsFinite is
        // needed because NaN passes every "less than zero" test.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks
            || bestBefore < 0 || score < 0 || playMs < 0 || counts.Any(c => c < 0)
            || addTime < 0 || !double.IsFinite(clock.FrameTime) || !double.IsFinite(clock.FixedTime)
            || !double.IsFinite(clock.Accumulator) || clock.FrameTime < 0 || clock.FixedTime < 0 || clock.Accumulator < 0
            || !float.IsFinite(workerAt.X) || !float.IsFinite(workerAt.Y) || !float.IsFinite(workerAt.Z)
            || frameCount is <= 0 or > MaxFrames)
        {
            problem = "it is damaged (a value is out of range)";
            return null;
        }

        var frames = new FrameInput[frameCount];
        FrameInput last = default;
        for (int i = 0; i < frameCount; i++)
        {
            last = ReadFrame(r, last);
            // Checked on the merged frame, so the first one must carry its screen group: left out,
            // the width stays 0 and is refused. ReplayPlayer divides by both screen sizes.
            if (!float.IsFinite(last.Delta) || last.Delta < 0f || last.Delta > 1f
                || last.Horizontal is < -FrameInput.AxisSteps or > FrameInput.AxisSteps || last.Vertical is < -FrameInput.AxisSteps or > FrameInput.AxisSteps
                || last.ScreenWidth <= 0 || last.ScreenHeight <= 0 || !Enum.IsDefined((InputDevice)last.Device))
            {
                problem = $"it is damaged (frame {i + 1} is out of range)";
                return null;
            }

            frames[i] = last;
        }

        // The body must be used up exactly; a remainder means it does not match this layout.
        if (r.BaseStream.Position != r.BaseStream.Length)
        {
            problem = "it is damaged (bytes after the last frame)";
            return null;
        }

        var setup = new RunSetup
        {
            GameVersion = version,
            StartedAt = new DateTime(ticks),
            Stage = stage,
            Worker = worker,
            Weapon = weapon,
            WeaponLevel = weaponLevel,
            ItemLevels = items,
            BestBefore = bestBefore,
            WeaponDamage = values[0],
            WeaponSpeed = values[1],
            MoveSpeed = values[2],
            AttackSpeed = values[3],
            AttackDamage = values[4],
            MoveAnimSpeed = values[5],
            TimeRush = values[6],
            TimePower = values[7],
            TimeFury = values[8],
            TimeDoubleCoin = values[9],
            TimeMagnet = values[10],
            AddTimeDefault = addTime,
            ImageEffects = imageFx,
            Seed = seed,
            Clock = clock,
        };
        // Covers the setup's own values, such as stage and weapon, which the checks above leave
        // out; null means it passes.
        if (RunSetupRanges.Problem(setup) is { } outOfRange)
        {
            problem = $"it is damaged ({outOfRange})";
            return null;
        }

        var result = new RunResult
        {
            Score = score,
            PlayMilliseconds = playMs,
            Breaks = counts[0],
            Rooms = counts[1],
            Coins = counts[2],
            Gems = counts[3],
            Blueprints = counts[4],
            BestCombo = counts[5],
            WorkerAt = workerAt,
            Frames = frameCount,
        };
        return new RunReplay(setup, frames, result);
    }

    private static FrameInput ReadFrame(BinaryReader r, FrameInput last)
    {
        byte changed = r.ReadByte();
        // An unknown bit would stand for bytes of unknown length, so reading could not go on in
        // step.
        if ((changed & ~(DeltaChanged | AxesChanged | ButtonsChanged | PointerChanged | ScreenChanged)) != 0)
        {
            throw new InvalidDataException("a frame has unknown fields");
        }

        // Groups without a bit keep the previous frame's values. The initialisers in each "with"
        // run as written, so their order must match WriteFrame's.
        FrameInput f = last;
        if ((changed & DeltaChanged) != 0)
        {
            f = f with { Delta = r.ReadSingle() };
        }

        if ((changed & AxesChanged) != 0)
        {
            f = f with { Horizontal = r.ReadSByte(), Vertical = r.ReadSByte() };
        }

        if ((changed & ButtonsChanged) != 0)
        {
            f = f with { Held = r.ReadUInt16(), Pressed = r.ReadUInt16(), Released = r.ReadUInt16() };
        }

        if ((changed & PointerChanged) != 0)
        {
            f = f with { PointerX = r.ReadInt16(), PointerY = r.ReadInt16(), Pointer = r.ReadByte() };
        }

        if ((changed & ScreenChanged) != 0)
        {
            f = f with { ScreenWidth = r.ReadInt16(), ScreenHeight = r.ReadInt16(), Focus = r.ReadBoolean(), Device = r.ReadByte() };
        }

        return f;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The deflate stream writes its last block when disposed, so the packed bytes are taken
        // only after this scope ends.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(raw);
        }

        return packed.ToArray();
    }

    private static byte[] Decompress(ReadOnlySpan<byte> packed)
    {
        using var input = new MemoryStream(packed.ToArray(), writable: false);
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = deflate.Read(chunk)) > 0)
        {
            // Counts the bytes really unpacked and stops before storing a chunk that would pass
            // the cap, so memory stays bounded however far the input expands.
            if (raw.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException("it unpacks to more than a replay holds");
            }

            raw.Write(chunk, 0, read);
        }

        return raw.ToArray();
    }

    /// <summary>
    /// Keeps the problem text on one line: a version holding a line break shows "?" in its place.
    /// </summary>
    private static string Printable(string text) => new([.. text.Select(c => char.IsControl(c) ? '?' : c)]);
}
