using System.Numerics;
using System.Text;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Replay;

/// <summary>
/// Everything a shot depends on, from the moment its turn was prepared to a little after its result: the match it
/// belonged to, the spot, the wall, the keeper, the random sequence and the clock's phase, and every frame's step and
/// pointer calls. Played through the same scene it gives the same shot.
/// </summary>
public sealed class ShotTake
{
    /// <summary>
    /// The file format's version: 2 holds the keys and the pad as well as the pointer. A file of version 1 (the pointer
    /// alone) still plays; one of any other version is refused.
    /// </summary>
    public const int Version = 2;
    private static readonly byte[] Magic = "SWRP"u8.ToArray();
    /// <summary>A take longer than this many frames (minutes of waiting) is not kept.</summary>
    public const int MaxFrames = 40_000;

    public string Mode = "";
    public int Player, Character, Stadium, BallLook;
    public int ScreenWidth, ScreenHeight;
    public float SpotX, SpotZ;
    public bool Wall;
    public int KeeperLevel, KeeperPreviousLevel;
    public int RandomSeed;
    public long RandomDraws;
    public int SlowMotionCount;
    public float FixedAccumulator;
    /// <summary>The game clock (scaled seconds) when the turn was prepared.</summary>
    public float GameClock;
    /// <summary>The turn was prepared as its frame began (the match's first turn), not during it.</summary>
    public bool PreparedAtFrameStart;
    public Vector2 Pointer;
    public bool PointerHeld;
    /// <summary>The keeper's blend values (direction, distance, height) on his animator and on his twin's.</summary>
    public float[] KeeperBlend = new float[6];
    /// <summary>The keys and the pad's buttons and sticks held as the turn was prepared (those the match plays with).</summary>
    public ControlHold Hold = new();
    /// <summary>In a shootout, the side whose kick it was (0 the first); -1 elsewhere.</summary>
    public int ShootoutSide = -1;
    /// <summary>A person kept goal for the kick (a shootout's keeper).</summary>
    public bool PersonKept;
    public readonly List<InputFrame> Frames = new();

    /// <summary>Frame index of the strike (the frame the ball was launched in); -1 before it.</summary>
    public int LaunchFrame = -1;
    /// <summary>Frame index at which the result was settled; -1 before it.</summary>
    public int DecidedFrame = -1;
    public ShotResult Result;
    public float SpeedKmh, DistanceM;
    /// <summary>The press and the drag as made, until the strike (pixels, y up).</summary>
    public readonly List<Vector2> Drag = new(256);

    /// <summary>The take as a file: its fields, then a checksum of them, so damage anywhere is seen.</summary>
    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        WriteFields(ms);
        using var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true);
        w.Write(Checksum(ms.GetBuffer().AsSpan(0, (int)ms.Length)));
        return ms.ToArray();
    }

    /// <summary>FNV-1a over the bytes.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes) h = (h ^ b) * 16777619u;
        return h;
    }

    private void WriteFields(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Mode);
        foreach (var v in (ReadOnlySpan<int>)[Player, Character, Stadium, BallLook, ScreenWidth, ScreenHeight, KeeperLevel, RandomSeed, SlowMotionCount, LaunchFrame, DecidedFrame, (int)Result])
            w.Write(v);
        w.Write(RandomDraws);
        foreach (var v in (ReadOnlySpan<float>)[SpotX, SpotZ, FixedAccumulator, GameClock, Pointer.X, Pointer.Y, SpeedKmh, DistanceM])
            w.Write(v);
        w.Write(Wall);
        w.Write(PreparedAtFrameStart);
        w.Write(PointerHeld);
        foreach (var b in KeeperBlend) w.Write(b);
        w.Write(Drag.Count);
        foreach (var d in Drag) { w.Write(d.X); w.Write(d.Y); }
        w.Write(KeeperPreviousLevel);
        WriteHold(w, Hold);
        w.Write(Frames.Count);
        foreach (var f in Frames)
        {
            w.Write(f.Delta);
            w.Write(f.TimeScale);
            // A frame's calls are counted in a byte: more than that in one frame is not a player's.
            var calls = f.Calls.AsSpan(0, Math.Min(f.Calls.Length, byte.MaxValue));
            w.Write((byte)calls.Length);
            foreach (var c in calls)
            {
                w.Write((byte)c.Call);
                w.Write(c.Position.X);
                w.Write(c.Position.Y);
            }
            var controls = f.Controls.AsSpan(0, Math.Min(f.Controls.Length, byte.MaxValue));
            w.Write((byte)controls.Length);
            foreach (var c in controls)
            {
                w.Write((byte)c.Call);
                w.Write(c.Code);
                w.Write(c.Value.X);
                w.Write(c.Value.Y);
            }
        }
    }

    private static void WriteHold(BinaryWriter w, ControlHold hold)
    {
        w.Write((byte)hold.Keys.Count);
        foreach (var k in hold.Keys) w.Write((int)k);
        w.Write((byte)hold.Buttons.Count);
        foreach (var b in hold.Buttons) w.Write((int)b);
        foreach (var v in (ReadOnlySpan<float>)[hold.LeftStick.X, hold.LeftStick.Y, hold.RightStick.X, hold.RightStick.Y]) w.Write(v);
        w.Write(hold.PadConnected);
    }

    private static void ReadHold(BinaryReader r, ControlHold hold)
    {
        for (var n = r.ReadByte(); n > 0; n--)
        {
            var key = (Key)r.ReadInt32();
            if (!Enum.IsDefined(key)) throw new InvalidDataException("unknown key held");
            hold.Keys.Add(key);
        }
        for (var n = r.ReadByte(); n > 0; n--)
        {
            var button = (PadButton)r.ReadInt32();
            if (!Enum.IsDefined(button)) throw new InvalidDataException("unknown pad button held");
            hold.Buttons.Add(button);
        }
        hold.LeftStick = Stick(r);
        hold.RightStick = Stick(r);
        hold.PadConnected = r.ReadBoolean();
    }

    /// <summary>A stick's position, which never leaves −1..1 on either axis.</summary>
    private static Vector2 Stick(BinaryReader r)
    {
        var v = new Vector2(r.ReadSingle(), r.ReadSingle());
        if (!(MathF.Abs(v.X) <= 1f && MathF.Abs(v.Y) <= 1f)) throw new InvalidDataException("bad stick position");
        return v;
    }

    private static ControlSample ReadControl(BinaryReader r, int frame)
    {
        var call = (ControlCall)r.ReadByte();
        var code = r.ReadInt32();
        var known = call switch
        {
            ControlCall.KeyDown or ControlCall.KeyUp => Enum.IsDefined((Key)code),
            ControlCall.ButtonDown or ControlCall.ButtonUp => Enum.IsDefined((PadButton)code),
            ControlCall.LeftStick or ControlCall.RightStick or ControlCall.PadConnected => true,
            _ => false,
        };
        if (!known) throw new InvalidDataException($"bad key or pad call in frame {frame}");
        return new ControlSample(call, code, Stick(r));
    }

    /// <summary>Reads a take; a damaged, cut-off or foreign file throws <see cref="InvalidDataException"/> saying why.</summary>
    public static ShotTake Read(byte[] bytes)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (bytes.Length < 12 || !r.ReadBytes(4).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a Swerve replay");
            if (BitConverter.ToUInt32(bytes, bytes.Length - 4) != Checksum(bytes.AsSpan(0, bytes.Length - 4)))
                throw new InvalidDataException("damaged (checksum does not match)");
            var version = r.ReadInt32();
            if (version is not (1 or Version)) throw new InvalidDataException($"replay version {version}, this game reads 1 and {Version}");
            var t = new ShotTake { Mode = r.ReadString() };
            var ints = new int[12];
            for (var i = 0; i < ints.Length; i++) ints[i] = r.ReadInt32();
            (t.Player, t.Character, t.Stadium, t.BallLook, t.ScreenWidth, t.ScreenHeight, t.KeeperLevel, t.RandomSeed) =
                (ints[0], ints[1], ints[2], ints[3], ints[4], ints[5], ints[6], ints[7]);
            (t.SlowMotionCount, t.LaunchFrame, t.DecidedFrame) = (ints[8], ints[9], ints[10]);
            if (!Enum.IsDefined((ShotResult)ints[11])) throw new InvalidDataException("unknown result");
            t.Result = (ShotResult)ints[11];
            t.RandomDraws = r.ReadInt64();
            (t.SpotX, t.SpotZ, t.FixedAccumulator, t.GameClock) = (r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            if (!float.IsFinite(t.GameClock) || t.GameClock < 0f) throw new InvalidDataException("bad clock");
            t.Pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
            (t.SpeedKmh, t.DistanceM) = (r.ReadSingle(), r.ReadSingle());
            (t.Wall, t.PreparedAtFrameStart, t.PointerHeld) = (r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean());
            for (var i = 0; i < t.KeeperBlend.Length; i++) t.KeeperBlend[i] = r.ReadSingle();
            var drag = r.ReadInt32();
            if (drag is < 0 or > MaxFrames) throw new InvalidDataException("bad drag length");
            for (var i = 0; i < drag; i++) t.Drag.Add(new Vector2(r.ReadSingle(), r.ReadSingle()));
            if (version >= 2)
            {
                t.KeeperPreviousLevel = r.ReadInt32();
                ReadHold(r, t.Hold);
            }
            var frames = r.ReadInt32();
            if (frames is < 1 or > MaxFrames) throw new InvalidDataException("bad frame count");
            for (var i = 0; i < frames; i++)
            {
                var delta = r.ReadSingle();
                var scale = r.ReadSingle();
                if (!(delta >= 0f && delta <= 1f) || !(scale >= 0f && scale <= 100f)) throw new InvalidDataException($"bad frame {i}");
                var calls = new PointerSample[r.ReadByte()];
                for (var k = 0; k < calls.Length; k++)
                {
                    var kind = r.ReadByte();
                    if (kind > (byte)PointerCall.Up) throw new InvalidDataException($"bad pointer call in frame {i}");
                    calls[k] = new PointerSample((PointerCall)kind, new Vector2(r.ReadSingle(), r.ReadSingle()));
                }
                var controls = version >= 2 ? new ControlSample[r.ReadByte()] : [];
                for (var k = 0; k < controls.Length; k++) controls[k] = ReadControl(r, i);
                t.Frames.Add(new InputFrame(delta, scale, calls, controls));
            }
            if (r.BaseStream.Position != bytes.Length - 4) throw new InvalidDataException("damaged (length does not match)");
            if (t.LaunchFrame < 0 || t.LaunchFrame >= frames || t.DecidedFrame < t.LaunchFrame || t.DecidedFrame >= frames)
                throw new InvalidDataException("no shot in it");
            if (t.ScreenWidth is < 1 or > 16384 || t.ScreenHeight is < 1 or > 16384) throw new InvalidDataException("bad screen size");
            return t;
        }
        catch (EndOfStreamException) { throw new InvalidDataException("cut off"); }
        catch (IOException e) when (e.GetType() != typeof(InvalidDataException)) { throw new InvalidDataException(e.Message); }
        catch (ArgumentException e) { throw new InvalidDataException(e.Message); }
    }
}
