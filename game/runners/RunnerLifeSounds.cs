namespace Lanes.Game;

/// The sounds of a runner's life in the two-runner levels, by what they are for. Runner 1
/// plays its set through the main bank, runner 2 through the runner-2 bank; the roles are
/// the same, the names (and the voices behind them) are each runner's own.
public sealed record RunnerLifeSounds(
    string Plants, string ThroatClear, string EnterCube, string Landing,
    string Ouch, string HardOuch, string Fall, string HardStumble, string LeaveCube, string VineAttack,
    string SpiderDeath, string SlimeDeath, string BeeDeath, string SpikeDeath, string SpikeDeath2,
    string BatDeath, string RedCubeDeath, string CarnivoreDeath,
    string PlantStep, string Step1, string Step2)
{
    public static readonly RunnerLifeSounds Runner1 = new(
        "PasarPlantas", "AclararGarganta", "EntrarCubo", "Aterrizar",
        "AuHombre", "AuHombre2", "Caida", "TropiezoFuerte", "SalirCubo", "EnredaderaAtaca",
        "P1MuerteAraña", "P1MuerteSlime", "P1MuerteBee", "P1MuertePincho", "P1MuertePincho2",
        "P1MuerteMurcielago", "P1MuerteCuboRojo", "P1MuerteCarnivora",
        "Paso5", "Paso1", "Paso3");

    public static readonly RunnerLifeSounds Runner2 = new(
        "PasarPlantas", "AclararGargantaP2", "EntrarCuboP2", "AterrizarP2",
        "AuMujer", "AuMujer2", "CaidaP2", "TropiezoFuerteP2", "SalirCuboP2", "EnredaderaAtacaP2",
        "P2MuerteAraña", "P2MuerteSlime", "P2MuerteBee", "P2MuertePincho", "P2MuertePincho2",
        "P2MuerteMurcielago", "P2MuerteCuboRojo", "P2MuerteCarnivora",
        "Paso6", "Paso2", "Paso4");

    /// Every name of the set, for the scene-data contract of the runner's bank.
    public string[] All => new[]
    {
        Plants, ThroatClear, EnterCube, Landing, Ouch, HardOuch, Fall, HardStumble, LeaveCube, VineAttack,
        SpiderDeath, SlimeDeath, BeeDeath, SpikeDeath, SpikeDeath2, BatDeath, RedCubeDeath, CarnivoreDeath,
        PlantStep, Step1, Step2,
    };
}
