namespace Lanes.Game;

/// The record of the test save file: flips, deaths and where the test object stood.
[Serializable]
public sealed class TutoQuillonSaveData
{
    public int saltos;
    public int muertes;
    public float[] position = new float[3];

    public TutoQuillonSaveData() { }

    public TutoQuillonSaveData(PruebaSalvarDatos p)
    {
        saltos = p.numSaltosP1;
        muertes = p.numMuertesP1;
        var at = p.Transform.Position;
        position = new[] { at.X, at.Y, at.Z };
    }
}
