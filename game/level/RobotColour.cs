namespace Lanes.Game;

/// The robot end show's colour from the health points its runner kept.
public static class RobotColour
{
    public enum Band { None, Green, Amber, Red }

    /// Tested in this order: green above 2.1, amber between 1.1 and 2.1, red below 1.1.
    /// The lower bound of amber is compared in double precision, so the 32-bit value 1.1
    /// (a hair above the double 1.1) counts as amber; exactly 2.1 is no band at all.
    public static Band Of(float points)
    {
        if (points > 2.1f) return Band.Green;
        if ((double)points > 1.1 && points < 2.1f) return Band.Amber;
        if ((double)points < 1.1) return Band.Red;
        return Band.None;
    }

    /// Latches the flag of `band`; a flag once set stays set.
    public static void Latch(Band band, ref bool verde, ref bool amar, ref bool rojo)
    {
        switch (band)
        {
            case Band.Green: verde = true; break;
            case Band.Amber: amar = true; break;
            case Band.Red: rojo = true; break;
        }
    }
}
