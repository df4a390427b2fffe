using Lanes.Engine;

namespace Lanes.Game;

/// What every runner health does with its points each frame: three gauges, one per point,
/// the refill of a partly drained point, the shield pulses while a drain crosses a whole
/// point, and the power-up point earned by running fast over a pickup.
static class PointGauges
{
    /// How much of each point must be left for it to refill (third, second, first).
    public readonly record struct Floors(float Third, float Second, float First);
    public static readonly Floors Standard = new(2.05f, 1.05f, .03f);

    /// One band per point. Once the drain has ended, a partly drained point refills by
    /// `refill` a frame up to its whole value and no further, unless no more than its floor
    /// is left; a whole value stays as it is, so three hits from 3 points always leave 0.
    /// With `pulses`, the shield shows twice while a drain crosses a whole point.
    public static void Step(ref float p, ref int pulseCount, ref bool hurt, bool pulses, bool draining, float refill,
        Floors floors, UiSlider? slider1, UiSlider? slider2, UiSlider? slider3)
    {
        if (p >= 2f && p <= 3f)
        {
            Set(slider3, p - 2f);
            if (!draining && p > floors.Third) p = Refill(p, 3f, refill);
        }
        if (pulses) Pulse(p, 1.9f, 2.1f, draining, ref pulseCount, ref hurt);
        if (p >= 1f && p <= 2f)
        {
            Set(slider2, p - 1f);
            if (!draining && p > floors.Second) p = Refill(p, 2f, refill);
        }
        if (pulses) Pulse(p, .9f, 1.1f, draining, ref pulseCount, ref hurt);
        if (p >= 0f && p <= 1f)
        {
            Set(slider1, p);
            if (!draining && p > floors.First) p = Refill(p, 1f, refill);
        }
        if (pulses) Pulse(p, -.1f, .1f, draining, ref pulseCount, ref hurt);

        if (p > 2.05f && Value(slider2) < .95f) Set(slider2, 1f);
        if (p > 1.05f && Value(slider1) < .95f) Set(slider1, 1f);
        if (p >= 3f) { Set(slider1, 1f); Set(slider2, 1f); Set(slider3, 1f); }
        if (p <= 0f) { Set(slider1, 0f); Set(slider2, 0f); Set(slider3, 0f); }
    }

    /// Running fast over the pickup counts frames; each `framesPerPoint` of them earn a
    /// point, and once the pickup is left one point is paid, however many were earned.
    public static void PowerUp(ref float p, ref int frames, ref int earned, bool onPickup, bool fast, int framesPerPoint)
    {
        if (onPickup && fast) frames++;
        if (frames >= framesPerPoint) { frames = 0; earned++; }
        if (onPickup) return;
        if (earned >= 1) { p += 1f; earned = 0; frames = 0; }
        else frames = 0;
    }

    static float Refill(float p, float whole, float step) => p < whole ? MathF.Min(whole, p + step) : p;

    static void Pulse(float p, float low, float high, bool draining, ref int count, ref bool hurt)
    {
        if (p >= low && p <= high && draining && count < 2)
        {
            count++;
            hurt = true;
        }
        if (count >= 2 && p < low)
        {
            hurt = false;
            count = 0;
        }
    }

    static void Set(UiSlider? s, float v) { if (s != null) s.value = v; }
    static float Value(UiSlider? s) => s != null ? s.value : 1f;
}
