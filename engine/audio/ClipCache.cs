using System.Security.Cryptography;
using System.Text;

namespace Lanes.Engine;

/// Synthesised clips kept on disk between runs, each under a name made from its recipe's
/// content and the synthesiser's build, so a changed recipe or synthesiser is made anew and
/// a later start reads 200 seconds of audio instead of computing them. A file that cannot be
/// read, or reads wrong, counts as missing; one that cannot be written is skipped. Files no
/// recipe names any more are removed, so old builds do not pile up.
public sealed class ClipCache
{
    readonly string folder;
    // Four bytes "LCC1", the sample count, then the samples as little-endian floats.
    static readonly byte[] Magic = "LCC1"u8.ToArray();
    static readonly string Build = typeof(Synth).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public ClipCache(string folder) { this.folder = folder; }

    /// The cache folder of the game in the user's cache folder.
    public static string DefaultFolder(string game = "gravity-lanes")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, game, "sounds");
    }

    /// The file name for a recipe written as `recipeJson` at `sampleRate`.
    public static string KeyOf(string recipeJson, int sampleRate) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{Build}|{sampleRate}|{recipeJson}"))).ToLowerInvariant()[..32] + ".clip";

    public float[]? Read(string key)
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, key));
            if (bytes.Length < 8 || !bytes.AsSpan(0, 4).SequenceEqual(Magic)) return null;
            int n = BitConverter.ToInt32(bytes, 4);
            if (n < 0 || bytes.Length != 8 + (long)n * 4) return null;
            var samples = new float[n];
            Buffer.BlockCopy(bytes, 8, samples, 0, n * 4);
            foreach (var v in samples) if (!float.IsFinite(v)) return null;
            return samples;
        }
        catch (Exception) { return null; }
    }

    public void Write(string key, float[] samples)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            var bytes = new byte[8 + samples.Length * 4];
            Magic.CopyTo(bytes, 0);
            BitConverter.TryWriteBytes(bytes.AsSpan(4), samples.Length);
            Buffer.BlockCopy(samples, 0, bytes, 8, samples.Length * 4);
            // A name of its own per write: another running copy never renames a half-written file.
            temp = Path.Combine(folder, $"{key}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, Path.Combine(folder, key), overwrite: true);
            temp = null;
        }
        catch (Exception) { }
        finally { if (temp != null) try { File.Delete(temp); } catch (Exception) { } }
    }

    /// Removes the clips of recipes that are gone (and temporary files left by a crash).
    public void KeepOnly(IReadOnlySet<string> keys)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var f in Directory.GetFiles(folder))
            {
                var name = Path.GetFileName(f);
                bool stale = name.EndsWith(".tmp", StringComparison.Ordinal)
                    ? File.GetLastWriteTimeUtc(f) < DateTime.UtcNow.AddHours(-1)
                    : name.EndsWith(".clip", StringComparison.Ordinal) && !keys.Contains(name);
                if (stale) File.Delete(f);
            }
        }
        catch (Exception) { }
    }
}
