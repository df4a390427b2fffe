using System.Numerics;
using Lanes.Engine;

namespace Lanes.Engine.Tests.SceneDataSamples;

// Small components the loader's sample content (SceneDataContent/) is written with.

public enum CountMode { Slow, Fast }

/// A data asset kept in its own file.
public sealed class SampleSkin
{
    public Color tint = Color.White;
    public Sprite? icon;
    public CountMode mode;
    public Vector2 size;
}

public sealed class SampleLabel : Component
{
    public string text = "";
}

public sealed class SampleCounter : Component
{
    public int step = 1;
    public int count;
    public float level;
    public CountMode mode = CountMode.Slow;
    public Color tint = Color.White;
    public Vector2 offset;
    public Vector3 home = new(0, 0, 5);
    public SampleLabel? display;
    public Sprite? icon;
    public LayerMask ground;
    public SampleSkin? skin;
    [SceneField] float hidden = 0.25f;
    public float Hidden => hidden;
    /// The value `step` had when the creation step ran (fields are set before it).
    public int stepAtCreate = -1;

    protected override void OnCreate() => stepAtCreate = step;

    public void Add(int amount)
    {
        count += amount * step;
        if (display != null) display.text = count.ToString();
    }
    public void SetLevel(float value) => level = value;
    public void Reset() => count = 0;
}

/// Moves along x each frame (the template's behaviour).
public sealed class SampleMover : Component
{
    public float speed = -1f;
    public SampleHealth? health;
    public bool created;
    protected override void OnCreate() => created = true;
    protected override void OnFrame() => Transform.LocalPosition += new Vector3(speed * Time.DeltaTime, 0, 0);
}

public sealed class SampleHealth : Component
{
    public int points = 3;
    public SampleMover? owner;
}

[Serializable]
public sealed class SamplePoolRecord
{
    public string tag = "";
    public Entity? prefab;
    public int size = 1;
}

public sealed class SamplePool : Component
{
    public List<SamplePoolRecord> pools = new();
    public Transform[] spawnPoints = Array.Empty<Transform>();
}

/// A component that follows the contract: its looked-up names, its parameters and its
/// sounds are declared once on the fields its code uses.
public sealed class SampleSeeker : Component
{
    [FindsObject] const string Target = "Araña";
    [WritesParameter] const string Running = "Run";
    [PlaysSound(typeof(SampleBank))] static readonly string[] Steps = { "Paso1", "Paso2" };
    public Entity? found;
    public bool poseEnded;

    protected override void OnCreate() => found = FindByName(Target);
    protected override void OnFrame()
    {
        GetComponent<AnimationMachine>()?.SetBool(Running, true);
        FindComponent<SampleBank>()?.Play(Steps[0]);
    }
    public void PoseEnded() => poseEnded = true;
}

[Serializable]
public sealed class SampleSound
{
    public string name = "";
    public float volume = 1f;
}

public sealed class SampleBank : Component
{
    public SampleSound[] sounds = Array.Empty<SampleSound>();
    public readonly List<string> played = new();
    public void Play(string name) => played.Add(name);
}

/// Writes a gauge's machine through a field and through a looked-up object.
public sealed class SampleGauge : Component
{
    public AnimationMachine? bar;
    [WritesParameter(On = nameof(bar))] const string BarFill = "PuntosVida";
    [WritesParameter(OnObject = "PilaP1")] const string PileFill = "PuntosVida";
    [WritesParameter(OnChild = 0)] const string ChildShown = "Visible";

    protected override void OnFrame()
    {
        bar?.SetFloat(BarFill, 1f);
        FindByName("PilaP1")?.GetComponent<AnimationMachine>()?.SetFloat(PileFill, 1f);
        if (Entity.ChildCount > 0) Entity.GetChild(0).GetComponent<AnimationMachine>()?.SetBool(ChildShown, true);
    }
}
