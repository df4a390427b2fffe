using Lanes.Engine;

namespace Lanes.Game;

/// The closing conversation of level 0 on the big screen, on "MapaGrande2". The screen's
/// clip, started by the level-0 finish, raises the two events below; `finNivel0` is raised
/// once the conversation has closed, and ends the level.
public class Pantalla2Cont : Component
{
    public bool finNivel0 = false;
    /// The screen has been shown.
    public bool pantallaMostrada = false;
    /// The screen's elements are up (the conversation opens the first time).
    public bool infoMostrada = false;

    public void APantalla() => pantallaMostrada = true;

    public void AInfoPantalla() => infoMostrada = true;
}
