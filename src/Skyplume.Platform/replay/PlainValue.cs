using System.Reflection;

namespace Skyplume.Platform;

/// <summary>
/// The field values a run's starting state keeps: numbers, flags, enums and strings, written with
/// their type so a field whose type changed since the recording is left alone rather than misread.
/// </summary>
internal static class PlainValue
{
    public static bool IsPlain(Type type) => Code(type) != TypeCode.Object;

    public static TypeCode Code(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.String => Type.GetTypeCode(type),
        _ => TypeCode.Object,
    };

    public static void Write(BinaryWriter w, string name, FieldInfo field, object? target)
    {
        var code = Code(field.FieldType);
        var value = field.GetValue(target);
        w.Write(name);
        w.Write((byte)code);
        switch (code)
        {
            case TypeCode.Boolean: w.Write((bool)value!); break;
            case TypeCode.Single: w.Write((float)value!); break;
            case TypeCode.Double: w.Write((double)value!); break;
            case TypeCode.String:
                w.Write(value is not null);
                if (value is not null) w.Write((string)value);
                break;
            default: w.Write(ToBits(value!)); break;
        }
    }

    /// <summary>Reads one named value as written.</summary>
    public static (string Name, TypeCode Code, object? Value) Read(BinaryReader r)
    {
        var name = r.ReadString();
        var code = (TypeCode)r.ReadByte();
        object? value = code switch
        {
            TypeCode.Boolean => r.ReadBoolean(),
            TypeCode.Single => r.ReadSingle(),
            TypeCode.Double => r.ReadDouble(),
            TypeCode.String => r.ReadBoolean() ? r.ReadString() : null,
            TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 => r.ReadInt64(),
            _ => throw new InvalidDataException($"a starting value of unknown kind {(int)code}"),
        };
        return (name, code, value);
    }

    public static void Set(FieldInfo field, object? target, TypeCode code, object? value)
    {
        if (Code(field.FieldType) != code) return;
        try
        {
            field.SetValue(target, value is long n ? FromBits(n, field.FieldType) : value);
        }
        catch (OverflowException)
        {
            // A number too large for its field was never written by this game: the field keeps its own value.
        }
    }

    private static long ToBits(object value) => value switch
    {
        Enum e => ToBits(Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()))),
        ulong u => unchecked((long)u),
        _ => Convert.ToInt64(value),
    };

    private static object FromBits(long n, Type type) =>
        type.IsEnum ? Enum.ToObject(type, n)
        : type == typeof(ulong) ? unchecked((ulong)n)
        : Convert.ChangeType(n, type);
}
