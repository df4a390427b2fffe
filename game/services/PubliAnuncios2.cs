namespace Lanes.Game;

/// A second timed interstitial controller; sharing one cooldown with the first, the two
/// show at most one interstitial per cooldown between them.
public class PubliAnuncios2 : TimedInterstitial
{
}
