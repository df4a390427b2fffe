using Xunit;

namespace Lanes.Game.Tests;

/// The contacts that the level-0 health and the two-runner health judge alike, each from a
/// robot at 3 points: tag, points after, hits counted, hurt (`recibeDaño`).
public static class ContactRows
{
    static readonly (string tag, float points, int hits, bool hurt)[] Shared =
    {
        ("Pincho", 2f, 1, true),
        ("Slime", 2f, 1, true),
        ("Murcielago", 2f, 1, true),
        ("Avispa", 2f, 1, true),
        ("CuboRojo", 2f, 1, true),
        ("Slime2", 3f, 0, false),
        ("PinchoArriba", 3f, 0, false),
        ("SetaAbajo", 3f, 0, false),
        ("CuboVerde", 3f, 0, false),
    };

    /// The shared rows with a health's own.
    public static TheoryData<string, float, int, bool> With(params (string tag, float points, int hits, bool hurt)[] own)
    {
        var rows = new TheoryData<string, float, int, bool>();
        foreach (var (tag, points, hits, hurt) in Shared.Concat(own)) rows.Add(tag, points, hits, hurt);
        return rows;
    }
}
