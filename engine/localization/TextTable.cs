using System.Text;
using System.Text.Json;

namespace Lanes.Engine;

/// One entry of a text table: a key and its text in the table's language.
[Serializable]
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}

/// A text-table file: the entries of one language, `{ "items": [ { "key", "value" } ] }`.
[Serializable]
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}

/// Reads text-table files. A broken file is logged and gives no table (the labels keep
/// the texts their scenes wrote); a key written twice is logged and the later value wins.
public static class TextTable
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// The table in `json`, or none when the text is not a `LocalizationData` record.
    /// `source` names the file in the log lines.
    public static Dictionary<string, string>? Parse(string json, string source, Log log)
    {
        LocalizationData? data;
        try { data = JsonSerializer.Deserialize<LocalizationData>(json, Options); }
        catch (JsonException ex)
        {
            log.Error($"Text table {source} is not valid ({ex.Message}); its texts are not used");
            return null;
        }
        if (data?.items == null)
        {
            log.Error($"Text table {source} has no \"items\"; its texts are not used");
            return null;
        }
        var table = new Dictionary<string, string>(data.items.Length, StringComparer.Ordinal);
        for (int i = 0; i < data.items.Length; i++)
        {
            var item = data.items[i];
            if (item?.key == null || item.value == null)
            {
                log.Warning($"Text table {source}: entry {i} lacks a key or a value and is skipped");
                continue;
            }
            var value = item.value.Normalize(NormalizationForm.FormC);
            if (table.ContainsKey(item.key))
                log.Warning($"Text table {source}: the key \"{item.key}\" is written twice; the later value is kept");
            table[item.key] = value;
        }
        return table;
    }

    /// The table in the read-only data file `name`: none when it is missing, unreadable or broken.
    public static Dictionary<string, string>? Read(DataFolders files, string name, Log log)
    {
        string? text;
        try { text = files.ReadReadOnlyText(name); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Text table {name} could not be read ({ex.Message}); its texts are not used");
            return null;
        }
        if (text == null)
        {
            log.Error($"Text table {name} does not exist; its texts are not used");
            return null;
        }
        return Parse(text, name, log);
    }
}
