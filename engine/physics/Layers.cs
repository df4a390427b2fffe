using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanes.Engine;

/// Named physics layers. The game's names have fixed indices; a name the registry has not
/// seen gets the next free index (up to 31), so scene data can bring its own layers.
/// Names map to the same index in every world of the process.
public static class Layers
{
    public const int Count = 32;
    static readonly object gate = new();
    static readonly string?[] names = new string?[Count];
    static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    static Layers()
    {
        foreach (var (name, index) in new[] { ("Default", 0), ("Player", 8), ("Enemy", 9), ("Ground", 10), ("UI", 5) })
        {
            names[index] = name;
            byName[name] = index;
        }
    }

    /// Index of a named layer; an unknown name is registered at the next free index.
    /// Returns -1 only when all 32 layers are taken.
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (gate)
        {
            if (byName.TryGetValue(name, out var i)) return i;
            for (int k = 1; k < Count; k++)
                if (names[k] == null)
                {
                    names[k] = name;
                    byName[name] = k;
                    return k;
                }
            return -1;
        }
    }

    public static string NameOf(int index)
    {
        if (index < 0 || index >= Count) return "";
        lock (gate) return names[index] ?? "";
    }

    /// Mask of the named layers.
    public static LayerMask Mask(params string[] layerNames)
    {
        int bits = 0;
        foreach (var n in layerNames)
        {
            int i = IndexOf(n);
            if (i >= 0) bits |= 1 << i;
        }
        return new LayerMask(bits);
    }
}

/// A set of layers as bits. In scene data it is written as a number, as one name, as
/// names separated by commas ("Ground, Enemy") or as an array of names.
[JsonConverter(typeof(LayerMaskJsonConverter))]
public struct LayerMask
{
    public int value;
    public LayerMask(int bits) { value = bits; }
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);
    public bool Contains(int layer) => layer >= 0 && layer < Layers.Count && (value & (1 << layer)) != 0;
    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int bits) => new(bits);

    public static LayerMask Parse(string text)
    {
        if (int.TryParse(text, out var bits)) return new LayerMask(bits);
        return Layers.Mask(text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
    public override string ToString() => value.ToString();
}

sealed class LayerMaskJsonConverter : JsonConverter<LayerMask>
{
    public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number: return new LayerMask(reader.GetInt32());
            case JsonTokenType.String: return LayerMask.Parse(reader.GetString() ?? "");
            case JsonTokenType.StartArray:
                var list = new List<string>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    if (reader.TokenType == JsonTokenType.String) list.Add(reader.GetString() ?? "");
                return Layers.Mask(list.ToArray());
            case JsonTokenType.StartObject:
                int bits = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    if (reader.TokenType == JsonTokenType.PropertyName && reader.GetString() == "value" && reader.Read())
                        bits = reader.GetInt32();
                return new LayerMask(bits);
        }
        throw new JsonException("a layer mask is a number, a name, a list of names or an array of names");
    }

    public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) => writer.WriteNumberValue(value.value);
}
