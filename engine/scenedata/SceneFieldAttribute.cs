namespace Lanes.Engine;

/// A field that the scene data sets and that instantiate copies although it is not public.
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute : Attribute { }
