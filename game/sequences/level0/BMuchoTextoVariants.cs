using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's skip control in the one-player touch scene.
public class BMuchoTexto1PN0 : BMuchoTextoN0
{
    public TutorialCont1PN0? tutorialCont1PN0GO;
    protected override TutorialN0? Tutorial => tutorialCont1PN0GO;
}

/// Level 0's skip control in the two-player touch scene.
public class BMuchoTextoN1 : BMuchoTextoN0
{
    public TutorialCont? tutorialContGO;
    protected override TutorialN0? Tutorial => tutorialContGO;
}

/// Level 0's skip control in the keyboard scene: the buttons show the Q key going down
/// while it is held; its first stage leaves the press-Space panel as it is.
public class BMuchoTextoPCN0 : BMuchoTextoN0
{
    [WritesParameter(On = nameof(animBMuchoTexto))] public const string KeyDown = "PulsarTecla";
    public TutorialContPCN0? tutorialContPCN0GO;
    protected override TutorialN0? Tutorial => tutorialContPCN0GO;
    protected override bool HidesSpacePanel => false;

    protected override void KeyPictures(bool held)
    {
        StoryN0.Set(animBMuchoTexto, KeyDown, held);
        StoryN0.Set(animBMuchoTexto2, KeyDown, held);
        StoryN0.Set(animBMuchoTexto3, KeyDown, held);
    }
}
