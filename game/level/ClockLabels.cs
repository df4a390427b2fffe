using System.Globalization;
using Lanes.Engine;

namespace Lanes.Game;

/// One runner's time and distance labels. The texts are made again only when the whole
/// seconds or metres they show change, so a running clock makes no garbage between.
public sealed class ClockLabels
{
    int shownSeconds = -1;
    int shownMetres = int.MinValue;

    /// "m:ss": whole minutes, unpadded, and the seconds padded to two digits.
    public static string TimeText(float seconds)
    {
        int s = (int)seconds;
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// The whole metres covered (runner 2's negative distance shown as a positive count).
    public static string DistanceText(float distance, bool mirrored)
    {
        int m = (int)distance;
        return (mirrored ? -m : m).ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// One tick of a runner's clock: the time and the distance, integrated from the
    /// mover's commanded speed, with their labels. Gives the time label's text.
    public string? Tick(float dt, ref float time, ref float distance, float speed, UiText? timeLabel, UiText? distanceLabel, bool mirrored)
    {
        time += dt;
        var text = ShowTime(timeLabel, time);
        distance += dt * speed;
        ShowDistance(distanceLabel, distance, mirrored);
        return text;
    }

    /// Shows the time; gives the label's text (the same string while the second lasts).
    public string? ShowTime(UiText? label, float seconds)
    {
        int s = (int)seconds;
        if (label == null) return s == shownSeconds ? null : TimeText(seconds);
        if (s != shownSeconds) { label.text = TimeText(seconds); shownSeconds = s; }
        return label.text;
    }

    public void ShowDistance(UiText? label, float distance, bool mirrored)
    {
        int m = (int)distance;
        if (label == null || m == shownMetres) return;
        label.text = DistanceText(distance, mirrored);
        shownMetres = m;
    }
}
