using Lanes.Engine;

namespace Lanes.Game;

/// The dice test of the stored settings: a roll of 1 to 6, and the highest roll kept
/// under "HighScore".
public class SalvarDatosAjustes : Component
{
    public UiText? score;
    public UiText? highScore;

    public const string KeyHighScore = "HighScore";

    protected override void OnFirstFrame()
    {
        if (highScore != null) highScore.text = Settings.GetInt(KeyHighScore, 0).ToString();
    }

    public void RollDice()
    {
        int roll = World.Random.Range(1, 7);
        if (score != null) score.text = roll.ToString();
        if (roll > Settings.GetInt(KeyHighScore, 0))
        {
            Settings.SetInt(KeyHighScore, roll);
            if (highScore != null) highScore.text = roll.ToString();
        }
    }

    public void Reset()
    {
        Settings.DeleteKey(KeyHighScore);
        if (highScore != null) highScore.text = "0";
    }
}
