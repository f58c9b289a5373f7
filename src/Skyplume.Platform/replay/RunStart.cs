using System.Reflection;

namespace Skyplume.Platform;

/// <summary>
/// The world as a run found it, taken when its scene is about to be built: the clocks, the game's
/// random state, the input still held (a finger, keys, a steering direction), every preference (gold, the loadout's purchases, progress), the game's per-run
/// statics and the plain fields of the objects kept across scenes (the game state among them).
/// Playback starts a fresh world from it, so a run entered through menus replays like one entered directly.
/// </summary>
public sealed class RunStart
{
    private static readonly Dictionary<Type, FieldInfo[]> KeptFieldsByType = new();
    private static readonly string PlatformAssembly = typeof(World).Assembly.GetName().Name!;

    private readonly List<KeyValuePair<string, PreferenceValue>> preferences;
    private readonly List<(string Name, TypeCode Code, object? Value)> statics;
    private readonly List<(string Name, TypeCode Code, object? Value)> kept;

    private RunStart(byte[] bytes, TimeState time, RandomState random, InputCarry input, List<KeyValuePair<string, PreferenceValue>> preferences,
        List<(string, TypeCode, object?)> statics, List<(string, TypeCode, object?)> kept)
    {
        Bytes = bytes;
        Time = time;
        Random = random;
        Input = input;
        this.preferences = preferences;
        this.statics = statics;
        this.kept = kept;
    }

    /// <summary>The state as a replay file stores it.</summary>
    internal byte[] Bytes { get; }

    internal TimeState Time { get; }
    internal InputCarry Input { get; }
    public RandomState Random { get; }

    /// <summary>A store in memory holding the recorded preferences; playback never touches the player's own.</summary>
    public PreferenceStore Preferences() => PreferenceStore.InMemory(preferences);

    public static RunStart Capture(World world)
    {
        // Written and read straight back, so a capture holds exactly what a file would.
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true)) Write(world, w);
        return FromBytes(buffer.ToArray());
    }

    internal static RunStart FromBytes(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
        var start = Read(bytes, r);
        if (r.BaseStream.Position != bytes.Length) throw new InvalidDataException("stray bytes after the starting state");
        return start;
    }

    /// <summary>Puts the statics, the kept objects' fields, the clocks and the random state back, just before the scene is built.</summary>
    public void Restore(World world)
    {
        var marked = StaticResets.Marked().ToDictionary(StaticName);
        foreach (var (name, code, value) in statics)
            if (marked.TryGetValue(name, out var field)) PlainValue.Set(field, null, code, value);

        var fields = new Dictionary<string, (FieldInfo Field, Behaviour Owner)>();
        foreach (var (name, field, owner) in KeptFields(world)) fields[name] = (field, owner);
        foreach (var (name, code, value) in kept)
            if (fields.TryGetValue(name, out var f)) PlainValue.Set(f.Field, f.Owner, code, value);

        world.Time.State = Time;
        world.Random.State = Random;
        world.Input.Restore(Input);
        world.Pointer.UiOwnsGesture = Input.UiOwnsGesture;
    }

    private static void Write(World world, BinaryWriter w)
    {
        var t = world.Time.State;
        w.Write(t.Time); w.Write(t.Realtime); w.Write(t.FrameCount); w.Write(t.TimeScale);
        w.Write(t.FixedAccumulator); w.Write(t.DeltaTime); w.Write(t.UnscaledDeltaTime);
        var rs = world.Random.State;
        w.Write(rs.S0); w.Write(rs.S1); w.Write(rs.S2); w.Write(rs.S3);
        var input = world.Input.Carry(world.Pointer.UiOwnsGesture);
        w.Write(input.Held); w.Write(input.Position.X); w.Write(input.Position.Y); w.Write(input.OnUi); w.Write(input.UiOwnsGesture);
        w.Write(input.Steer.X); w.Write(input.Steer.Y); w.Write(input.Steering);
        w.Write7BitEncodedInt(input.KeysHeld.Length);
        foreach (var key in input.KeysHeld) w.Write((byte)key);

        var entries = world.Preferences.Entries.ToList();
        w.Write7BitEncodedInt(entries.Count);
        foreach (var (key, value) in entries)
        {
            w.Write(key);
            w.Write(value.Text is not null);
            if (value.Text is not null) w.Write(value.Text);
            else w.Write(value.Int);
        }

        var marked = StaticResets.Marked().Where(static f => PlainValue.IsPlain(f.FieldType)).ToList();
        w.Write7BitEncodedInt(marked.Count);
        foreach (var f in marked) PlainValue.Write(w, StaticName(f), f, null);

        var fields = KeptFields(world).ToList();
        w.Write7BitEncodedInt(fields.Count);
        foreach (var (name, field, owner) in fields) PlainValue.Write(w, name, field, owner);
    }

    private static RunStart Read(byte[] bytes, BinaryReader r)
    {
        var time = new TimeState(r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var random = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
        var (held, position, onUi, uiOwns) = (r.ReadBoolean(), new System.Numerics.Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadBoolean(), r.ReadBoolean());
        var (steer, steering) = (new System.Numerics.Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadBoolean());
        var keys = new Key[Count(r)];
        for (var i = 0; i < keys.Length; i++) keys[i] = (Key)r.ReadByte();
        var input = new InputCarry(held, position, onUi, uiOwns, steer, steering, keys);
        var preferences = new List<KeyValuePair<string, PreferenceValue>>();
        for (var n = Count(r); n > 0; n--)
        {
            var key = r.ReadString();
            preferences.Add(new(key, r.ReadBoolean() ? new PreferenceValue(r.ReadString()) : new PreferenceValue(r.ReadInt32())));
        }
        return new RunStart(bytes, time, random, input, preferences, Values(r), Values(r));
    }

    private static List<(string, TypeCode, object?)> Values(BinaryReader r)
    {
        var values = new List<(string, TypeCode, object?)>();
        for (var n = Count(r); n > 0; n--) values.Add(PlainValue.Read(r));
        return values;
    }

    private static int Count(BinaryReader r)
    {
        // Each counted item takes at least a byte, so a count beyond what is left is damage, not a reason to allocate.
        var n = r.Read7BitEncodedInt();
        return n >= 0 && n <= r.BaseStream.Length - r.BaseStream.Position ? n : throw new InvalidDataException($"a count of {n} in the starting state");
    }

    private static string StaticName(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>The plain fields the game declares on behaviours of objects kept across scenes, named by object, type and place.</summary>
    private static IEnumerable<(string Name, FieldInfo Field, Behaviour Owner)> KeptFields(World world)
    {
        var seen = new Dictionary<string, int>();
        foreach (var o in world.AllObjects)
        {
            if (o.IsDestroyed || !o.Transform.Root.SceneObject.keptAcrossScenes) continue;
            foreach (var b in o.Behaviours)
            {
                var type = b.GetType();
                var key = o.Name + "/" + type.FullName;
                seen[key] = seen.GetValueOrDefault(key) + 1;
                foreach (var field in FieldsOf(type))
                    yield return (key + "#" + seen[key] + "." + field.Name, field, b);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (KeptFieldsByType)
        {
            if (KeptFieldsByType.TryGetValue(type, out var known)) return known;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                if (t.Assembly.GetName().Name == PlatformAssembly) continue;
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && PlainValue.IsPlain(f.FieldType)) fields.Add(f);
            }
            return KeptFieldsByType[type] = fields.ToArray();
        }
    }
}
