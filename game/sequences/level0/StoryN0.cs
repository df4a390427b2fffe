using Lanes.Engine;

namespace Lanes.Game;

/// Lookups the parts of level 0's story share: an object's animation machine by the
/// object's name, a component on a named object. A name the scene lacks gives nothing,
/// and every write through it is skipped.
static class StoryN0
{
    public static AnimationMachine? Anim(Component from, string objectName) =>
        from.FindByName(objectName)?.GetComponent<AnimationMachine>();

    public static T? On<T>(Component from, string objectName) where T : class =>
        from.FindByName(objectName)?.GetComponent<T>();

    public static void Set(AnimationMachine? anim, string parameter, bool value) => anim?.SetBool(parameter, value);
}
