using System.Numerics;
using Lanes.Engine;

namespace Lanes.Engine.Tests.SceneDataSamples;

// Small components the loader's sample content (SceneDataContent/) is written with.

public enum CountMode { Slow, Fast }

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

/// Stands for a button: its click is a scene event.
public sealed class SampleButton : Component
{
    public SceneEvent onClick = new();
    public void Click() => onClick.Invoke(World);
}

public sealed class SampleSlider : Component
{
    public SceneEvent<float> onValueChanged = new();
    public void Slide(float v) => onValueChanged.Invoke(World, v);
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

/// A data asset read from a file: plain fields.
public sealed class SampleMachine
{
    public List<string> parameters = new();
    public List<SampleClip> clips = new();
}
public sealed class SampleClip
{
    public string name = "";
    public List<string> events = new();
}

/// Stands for the animation component: it plays a machine asset and tells the contract
/// check what the machine holds.
public sealed class SampleAnimator : Component, IAnimationContract
{
    public SampleMachine? machine;
    public readonly Dictionary<string, bool> bools = new();
    public IEnumerable<string> ParameterNames => machine?.parameters ?? new List<string>();
    public IEnumerable<string> EventMethods => machine?.clips.SelectMany(c => c.events) ?? Enumerable.Empty<string>();
    public void SetBool(string name, bool value) => bools[name] = value;

    /// Fires a clip's events on the components of this object, as the animation would.
    public void PlayClip(string clip)
    {
        foreach (var ev in machine!.clips.First(c => c.name == clip).events)
            foreach (var c in Entity.Components)
                c.GetType().GetMethod(ev, Type.EmptyTypes)?.Invoke(c, null);
    }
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
        GetComponent<SampleAnimator>()?.SetBool(Running, true);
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
