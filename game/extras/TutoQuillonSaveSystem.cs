using System.Formats.Nrbf;
using System.Text;
using Lanes.Engine;

namespace Lanes.Game;

/// The test save file "player.fun" in the persistent data folder: one TutoQuillonSaveData
/// record in the published binary object format (MS-NRBF). It is written by a small writer
/// of exactly that record's layout and read only through the safe NRBF reader, which
/// builds no objects of its own: the record's class name and each member's type are
/// checked before a value is used, and a stream that is malformed, of another class or
/// larger than any such record can be is refused with a log line, never a crash.
public static class TutoQuillonSaveSystem
{
    public const string FileName = "/player.fun";
    public const string ClassName = "TutoQuillonSaveData";
    public const string LibraryName = "Lanes.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// Far above the few hundred bytes of the record; a bigger file is not one of ours.
    const int MaxFileBytes = 64 * 1024;

    // Record kinds and type codes of the format that this writer uses.
    const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, MemberReference = 9,
        MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    const byte BinaryTypePrimitive = 0, BinaryTypePrimitiveArray = 7;
    const byte PrimitiveInt32 = 8, PrimitiveSingle = 11;
    const int RootId = 1, LibraryId = 2, PositionId = 3;

    public static string Path(World w) => w.Files.Persistent(FileName) ?? throw new InvalidOperationException("no persistent data folder");

    /// Writes the file; false (logged) when it cannot be written.
    public static bool TutoQuillonSavePlayer(PruebaSalvarDatos p)
    {
        var w = p.World;
        try
        {
            using var file = w.Files.CreatePersistent(FileName);
            Write(file, new TutoQuillonSaveData(p));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            w.Log.Error($"[TutoQuillonSaveSystem] Cannot write {FileName}: {ex.Message}");
            return false;
        }
    }

    public static TutoQuillonSaveData? LoadPlayer() => World.CurrentOrNull is { } w ? LoadPlayer(w) : null;

    public static TutoQuillonSaveData? LoadPlayer(World w)
    {
        var path = Path(w);
        if (!File.Exists(path))
        {
            w.Log.Error("No se ha encontrado el archivo de guardado en " + path);
            return null;
        }
        try
        {
            using var file = w.Files.OpenPersistentRead(FileName);
            if (file.Length > MaxFileBytes) { w.Log.Error($"[TutoQuillonSaveSystem] {FileName} is {file.Length} bytes, too big for a save record"); return null; }
            var record = Read(file, out var why);
            if (record == null) w.Log.Error($"[TutoQuillonSaveSystem] {FileName} holds no {ClassName} record: {why}");
            return record;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            w.Log.Error($"[TutoQuillonSaveSystem] Cannot read {FileName}: {ex.Message}");
            return null;
        }
    }

    /// Writes one record: header, library, the class with its member types, its values,
    /// the position array it refers to, and the end of the message.
    public static void Write(Stream stream, TutoQuillonSaveData data)
    {
        using var o = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        o.Write(SerializedStreamHeader); o.Write(RootId); o.Write(-1); o.Write(1); o.Write(0);
        o.Write(BinaryLibrary); o.Write(LibraryId); o.Write(LibraryName);
        o.Write(ClassWithMembersAndTypes); o.Write(RootId); o.Write(ClassName); o.Write(3);
        o.Write("saltos"); o.Write("muertes"); o.Write("position");
        o.Write(BinaryTypePrimitive); o.Write(BinaryTypePrimitive); o.Write(BinaryTypePrimitiveArray);
        o.Write(PrimitiveInt32); o.Write(PrimitiveInt32); o.Write(PrimitiveSingle);
        o.Write(LibraryId);
        o.Write(data.saltos); o.Write(data.muertes);
        o.Write(MemberReference); o.Write(PositionId);
        var pos = data.position ?? Array.Empty<float>();
        o.Write(ArraySinglePrimitive); o.Write(PositionId); o.Write(pos.Length); o.Write(PrimitiveSingle);
        foreach (var f in pos) o.Write(f);
        o.Write(MessageEnd);
    }

    /// Reads one record, or none with the reason.
    public static TutoQuillonSaveData? Read(Stream stream, out string why)
    {
        SerializationRecord root;
        try { root = NrbfDecoder.Decode(stream, leaveOpen: true); }
        catch (Exception ex) when (ex is System.Runtime.Serialization.SerializationException or NotSupportedException
                                       or EndOfStreamException or DecoderFallbackException or OverflowException
                                       or ArgumentException or IOException)
        {
            why = "not a readable stream (" + ex.Message + ")";
            return null;
        }
        if (root is not ClassRecord cls) { why = "the root is a " + root.RecordType; return null; }
        if (cls.TypeName.FullName != ClassName) { why = "the record is of class " + cls.TypeName.FullName; return null; }
        var names = cls.MemberNames.ToArray();
        if (names.Length != 3 || names[0] != "saltos" || names[1] != "muertes" || names[2] != "position")
        { why = "its members are " + string.Join(", ", names); return null; }
        if (cls.GetRawValue("saltos") is not int saltos || cls.GetRawValue("muertes") is not int muertes)
        { why = "saltos and muertes are not Int32"; return null; }
        if (cls.GetRawValue("position") is not SZArrayRecord<float> arr || arr.Length != 3)
        { why = "position is not an array of three Single"; return null; }
        why = "";
        return new TutoQuillonSaveData { saltos = saltos, muertes = muertes, position = arr.GetArray() };
    }
}
