namespace Lanes.Game;

/// The first character's box of the conversation on the big screen that ends level 0 ("P1B1").
public class Dialogo2P1A1 : BigScreenDialogBox { }
