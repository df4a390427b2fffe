/*
 * Converts a parsed JSON element into a boxed object that can be stored in a field of a given
 * type. Convert is the hub: it tests the declared type in a fixed order and answers itself or
 * passes the element to a helper, while the list and record helpers call back into it for nested
 * values. Faults travel as SceneDataException; Items, Calls and Record catch one, put their own
 * step in front of its At and throw it anew, so the place grows from the inside out. Nothing is
 * stored between calls: the ValueContext handed down supplies the reader and the holder that
 * reference paths are resolved with.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Lanes.Engine;

/// Turns a JSON value into a field's value, by the field's declared type:
///   numbers, true/false, texts; enums by name; Color "#rrggbb[aa]"; Vector2/3 [x, y(, z)];
///   Rect [x, y, width, height]; a type with its own JSON converter (LayerMask) through it;
///   Entity, Transform, a component class: a reference path (see ObjectPaths);
///   SceneCall { "target": "Path#Type", "method": "Name" (, "arg": constant | "eventValue": true) },
///   SceneEvent and SceneEvent<T>: a list of such calls;
///   arrays and lists: a JSON list of element values;
///   any other class or struct: an object of its fields (a plain record) or, written as a
///   text, an asset: "prefix:name" through the registered resolvers, else a data file path.
static class FieldValues
{
    /// <summary>
    /// The order of the tests is part of the result. The named types and references must come
    /// before the general text and object cases near the end, which would otherwise read an
    /// Entity's path as an asset file.
    /// </summary>
    public static object? Convert(JsonElement v, Type t, ValueContext ctx)
    {
        var under = Nullable.GetUnderlyingType(t);
        // The value is boxed as the underlying type, which reflection accepts for a nullable
        // field: for int?, 5 gives a boxed int and null gives null.
        if (under != null) return v.ValueKind == JsonValueKind.Null ? null : Convert(v, under, ctx);
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Reflection would store a null in a value-type field as that type's zero value
            // without complaint, so it is refused here. A reference type takes null as it is, and
            // a null list stays null rather than becoming an empty one.
            if (t.IsValueType) throw new SceneDataException($"expects {Describe(t)}, not null");
            return null;
        }
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.String ? Str(v) : throw Wrong(t, v);
        if (t == typeof(bool)) return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Wrong(t, v);
        if (t == typeof(float)) return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Wrong(t, v);
        if (t == typeof(double)) return v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw Wrong(t, v);
        // The TryGet calls fail on a fraction or an overflow, so 1.5 or 3000000000 in an int field
        // is a fault and is never rounded or wrapped. The same holds for the other integer widths
        // below.
        if (t == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Wrong(t, v);
        if (t == typeof(long)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) ? l : throw Wrong(t, v);
        if (t == typeof(uint)) return v.ValueKind == JsonValueKind.Number && v.TryGetUInt32(out var u) ? u : throw Wrong(t, v);
        if (t == typeof(short)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt16(out var sh) ? sh : throw Wrong(t, v);
        if (t == typeof(byte)) return v.ValueKind == JsonValueKind.Number && v.TryGetByte(out var by) ? by : throw Wrong(t, v);
        if (t.IsEnum) return Enum(v, t);
        if (t == typeof(Color))
            return v.ValueKind == JsonValueKind.String && Color.TryParse(v.GetString(), out var c) ? c : throw Wrong(t, v);
        if (t == typeof(Vector2) || t == typeof(Vector3)) return Vector(v, t);
        if (t == typeof(Rect))
        {
            var f = Floats(v, 4, 4, "[x, y, width, height]");
            return new Rect(f[0], f[1], f[2], f[3]);
        }
        // An interface field is read as a reference only when a text is written; any other form
        // falls through to the fault at the end, as an interface cannot be created as a record.
        if (t == typeof(Entity) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(EngineObject) || (t.IsInterface && v.ValueKind == JsonValueKind.String))
            return Reference(v, t, ctx);
        if (t == typeof(SceneCall)) return Call(v, ctx);
        if (t == typeof(SceneEvent))
        {
            var ev = new SceneEvent();
            ev.Calls.AddRange(Calls(v, ctx));
            return ev;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>))
        {
            var ev = Activator.CreateInstance(t)!;
            // The event's type argument is known only at run time, so its list is reached by field
            // name; renaming Calls would still compile and then fail here. The list is the event's
            // own, so adding to it needs no write back.
            var list = (List<SceneCall>)t.GetField("Calls")!.GetValue(ev)!;
            list.AddRange(Calls(v, ctx));
            return ev;
        }
        if (t.IsArray)
        {
            // The items are converted before the array is made, because its length has to be known
            // at creation.
            var et = t.GetElementType()!;
            var items = Items(v, et, ctx);
            var arr = Array.CreateInstance(et, items.Count);
            for (int k = 0; k < items.Count; k++) arr.SetValue(items[k], k);
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in Items(v, t.GetGenericArguments()[0], ctx)) list.Add(item);
            return list;
        }
        // A type that brings its own JSON form (a layer mask) reads through it.
        if (t.GetCustomAttributes(typeof(System.Text.Json.Serialization.JsonConverterAttribute), true).Length > 0)
        {
            // A converter's own exceptions are turned into SceneDataException, since the enclosing
            // list or record adds its position to that type alone.
            try { return JsonSerializer.Deserialize(v.GetRawText(), t, ctx.Reader.Files.DataFiles.Options); }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or FormatException or InvalidOperationException)
            { throw new SceneDataException($"expects {Describe(t)}: {ex.Message}"); }
        }
        // A text for a struct is not an asset and ends in the fault below.
        if (v.ValueKind == JsonValueKind.String && !t.IsValueType) return Asset(Str(v), t, ctx);
        // Interfaces, abstract classes and delegates are kept out because no plain instance of
        // them can be created and filled.
        if (v.ValueKind == JsonValueKind.Object && !t.IsInterface && !t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t))
            return Record(v, t, ctx);
        throw Wrong(t, v);
    }

    /// Texts are compared in composed form, however the file wrote them (escapes included).
    public static string Str(JsonElement v) => v.GetString()!.Normalize();

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression.
    /// It carries no place; the enclosing levels add that.
    /// </summary>
    static SceneDataException Wrong(Type t, JsonElement v) =>
        new($"expects {Describe(t)}, not {Kind(v)}");

    /// <summary>
    /// Numbers are quoted as the file spells them, so 1.50 is reported as 1.50.
    /// </summary>
    static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => v.GetRawText(),
    };

    /// <summary>
    /// Words the expected form for fault messages. It should follow the cases in Convert: a type
    /// with no wording of its own falls through to its bare class name.
    /// </summary>
    static string Describe(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) ? "an integer"
        : t == typeof(float) || t == typeof(double) ? "a number"
        : t == typeof(bool) ? "true or false"
        : t == typeof(string) ? "a text"
        : t == typeof(Color) ? "a colour \"#rrggbb\" or \"#rrggbbaa\""
        : t.IsEnum ? $"one of {string.Join(", ", System.Enum.GetNames(t))}"
        : t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) ? "a list"
        : t == typeof(Entity) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) ? $"a reference path to {(t == typeof(Entity) ? "an object" : t.Name)}"
        : $"a {t.Name}";

    /// <summary>
    /// Names are matched by case. System.Enum is written in full because this method's name hides
    /// it within the class. TryParse also takes a comma list, so "A, B" gives both values combined.
    /// </summary>
    static object Enum(JsonElement v, Type t)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = Str(v);
            // By name only: a number in a text would silently pick whatever value it is.
            if (s.Length > 0 && !char.IsDigit(s[0]) && s[0] != '-' && System.Enum.TryParse(t, s, false, out var r)) return r!;
        }
        throw Wrong(t, v);
    }

    /// <summary>
    /// Any type other than Vector2 is answered with a Vector3, so callers must pass one of the two.
    /// A Vector3 may leave out z: [1, 2] becomes (1, 2, 0).
    /// </summary>
    public static object Vector(JsonElement v, Type t)
    {
        if (t == typeof(Vector2))
        {
            var f = Floats(v, 2, 2, "[x, y]");
            return new Vector2(f[0], f[1]);
        }
        var g = Floats(v, 2, 3, "[x, y] or [x, y, z]");
        return new Vector3(g[0], g[1], g.Length > 2 ? g[2] : 0f);
    }

    /// <summary>
    /// Both limits are inclusive, and the count is checked before returning, so callers may index
    /// up to min - 1 without a test of their own.
    /// </summary>
    static float[] Floats(JsonElement v, int min, int max, string shape)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new SceneDataException($"expects {shape}, not {Kind(v)}");
        var list = new List<float>();
        foreach (var x in v.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) throw new SceneDataException($"expects {shape} of numbers");
            list.Add(x.GetSingle());
        }
        if (list.Count < min || list.Count > max) throw new SceneDataException($"expects {shape}, not {list.Count} numbers");
        return list.ToArray();
    }

    static List<object?> Items(JsonElement v, Type et, ValueContext ctx)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new SceneDataException($"expects a list, not {Kind(v)}");
        var items = new List<object?>();
        int k = 0;
        foreach (var x in v.EnumerateArray())
        {
            // Example: if the second element is a record with a bad "speed", Record throws with
            // .speed, this adds [1] to give [1].speed, and a record around the list puts its field
            // name in front. The first bad element ends the list.
            try { items.Add(Convert(x, et, ctx)); }
            catch (SceneDataException ex) { throw new SceneDataException(ex.Message, $"[{k}]{ex.At}"); }
            k++;
        }
        return items;
    }

    /// A plain record written inline: its fields by name, the class's defaults for the rest.
    static object Record(JsonElement v, Type t, ValueContext ctx)
    {
        // Kept as object so that a struct stays in one box: SetValue writes into that box, whereas
        // a typed copy would lose the values.
        object obj;
        // A private parameterless constructor is enough. When the constructor itself throws,
        // reflection wraps the exception, so the inner message is the one that tells the cause.
        try { obj = Activator.CreateInstance(t, nonPublic: true)!; }
        catch (Exception ex) { throw new SceneDataException($"{t.Name} cannot be written inline: {(ex.InnerException ?? ex).Message}"); }
        var fields = World.SceneFields(t);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in v.EnumerateObject())
        {
            // JSON parsing lets a repeated key through and the later value would silently win, so
            // the second one is a fault.
            if (!seen.Add(p.Name)) throw new SceneDataException($"key \"{p.Name}\" is written twice", $".{p.Name}");
            // SceneFields decides which fields can be written; any other key is a fault, so a
            // misspelt name cannot leave a default in place unnoticed.
            var f = fields.FirstOrDefault(x => x.Name == p.Name.Normalize())
                ?? throw new SceneDataException($"{t.Name} has no field \"{p.Name}\"", $".{p.Name}");
            try { f.SetValue(obj, Convert(p.Value, f.FieldType, ctx)); }
            catch (SceneDataException ex) { throw new SceneDataException(ex.Message, $".{p.Name}{ex.At}"); }
        }
        return obj;
    }

    static object? Reference(JsonElement v, Type t, ValueContext ctx)
    {
        if (v.ValueKind != JsonValueKind.String) throw Wrong(t, v);
        var path = Str(v);
        // Relative paths start from ctx.Holder. The out value is the component the path names, or
        // null when it names just an object, and the cases below depend on that difference.
        var e = ctx.Reader.ResolveObject(path, ctx.Holder, out var named);
        if (t == typeof(Entity))
            return named == null ? e : throw new SceneDataException($"reference \"{path}\" names a component, but the field holds an object");
        if (t == typeof(Transform))
            return named == null ? e.Transform : throw new SceneDataException($"reference \"{path}\" names a component, but the field holds a transform");
        // A field of the base type can hold either kind, so it takes the component if one is named
        // and the object otherwise.
        if (t == typeof(EngineObject)) return (object?)named ?? e;
        if (named != null)
            return t.IsInstanceOfType(named) ? named
                : throw new SceneDataException($"reference \"{path}\" names a {named.GetType().Name}, but the field holds {t.Name}");
        // Without a named component, the first live one that fits the field's type is taken, in
        // the object's component order; several matches are not a fault here.
        return e.Components.FirstOrDefault(c => !c.IsDestroyed && t.IsInstanceOfType(c))
            ?? throw new SceneDataException($"reference \"{path}\" does not resolve: \"{e.Name}\" has no {t.Name}");
    }

    /// <summary>
    /// The list is complete before it is returned, so a bad call throws before the event's own list
    /// receives anything.
    /// </summary>
    static IEnumerable<SceneCall> Calls(JsonElement v, ValueContext ctx)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new SceneDataException($"expects a list of calls, not {Kind(v)}");
        var calls = new List<SceneCall>();
        int k = 0;
        foreach (var x in v.EnumerateArray())
        {
            try { calls.Add(Call(x, ctx)); }
            catch (SceneDataException ex) { throw new SceneDataException(ex.Message, $"[{k}]{ex.At}"); }
            k++;
        }
        return calls;
    }

    /// A call bound in the scene; the method must exist on the target with a fitting
    /// parameter, or the scene does not load.
    static SceneCall Call(JsonElement v, ValueContext ctx)
    {
        if (v.ValueKind != JsonValueKind.Object) throw new SceneDataException("a call is written { \"target\": \"Path#Type\", \"method\": \"Name\" }");
        // Null means that no "arg" key was written. An explicit "arg": null is a JSON element with
        // a value and ends in the fault of the switch below.
        JsonElement? arg = null;
        string? target = null, method = null;
        bool eventValue = false;
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": target = p.Value.ValueKind == JsonValueKind.String ? Str(p.Value) : throw new SceneDataException("\"target\" expects a reference path"); break;
                case "method": method = p.Value.ValueKind == JsonValueKind.String ? Str(p.Value) : throw new SceneDataException("\"method\" expects a method name"); break;
                case "arg": arg = p.Value; break;
                case "eventValue": eventValue = p.Value.ValueKind == JsonValueKind.True; break;
                default: throw new SceneDataException($"unknown key \"{p.Name}\" in a call (target, method, arg, eventValue)");
            }
        }
        if (target == null || string.IsNullOrEmpty(method)) throw new SceneDataException("a call needs \"target\" and \"method\"");
        if (eventValue && arg != null) throw new SceneDataException("a call passes either \"arg\" or the event's value, not both");
        var e = ctx.Reader.ResolveObject(target, ctx.Holder, out var comp);
        if (comp == null)
        {
            // A target without "#Type" is accepted when exactly one live component is on the
            // object; with none or several the choice would be a guess, so the message gives the
            // count.
            var all = e.Components.Where(c => !c.IsDestroyed).ToList();
            comp = all.Count == 1 ? all[0]
                : throw new SceneDataException($"call target \"{target}\" must name the component (\"{target}#Type\"): \"{e.Name}\" has {all.Count}");
        }
        var call = new SceneCall { Target = comp, Method = method };
        var type = comp.GetType();
        if (eventValue) call.Argument = CallArgument.Dynamic;
        else if (arg is { } a)
        {
            // JSON does not tell an int from a float or a text from a reference path, so the
            // parameter types of the public one-parameter methods of that name, inherited ones
            // included, decide how the constant is read.
            var candidates = type.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
                .Where(m => m.Name == method && m.GetParameters().Length == 1)
                .Select(m => m.GetParameters()[0].ParameterType).ToList();
            Type? pick(Type want) => candidates.FirstOrDefault(c => c == want);
            switch (a.ValueKind)
            {
                // A whole number becomes an int just when an int overload exists: 3 is passed as a
                // float to a method that takes a float, and 3.5 always goes to the float case.
                case JsonValueKind.Number when a.TryGetInt32(out var iv) && pick(typeof(int)) != null:
                    call.Argument = CallArgument.Int; call.IntValue = iv; break;
                case JsonValueKind.Number:
                    call.Argument = CallArgument.Float; call.FloatValue = a.GetSingle(); break;
                case JsonValueKind.True or JsonValueKind.False:
                    call.Argument = CallArgument.Bool; call.BoolValue = a.GetBoolean(); break;
                // A string overload wins over a reference. Without one, a text is read as a path
                // if some overload takes a reference type.
                case JsonValueKind.String when pick(typeof(string)) == null && candidates.FirstOrDefault(c => !c.IsValueType) is { } refType:
                    call.Argument = CallArgument.Object;
                    // A parameter type outside EngineObject, such as an interface, is looked up as
                    // a plain EngineObject, and the method check at the end decides on the fit.
                    call.ObjectValue = (EngineObject?)Reference(a, typeof(EngineObject).IsAssignableFrom(refType) ? refType : typeof(EngineObject), ctx);
                    break;
                case JsonValueKind.String:
                    call.Argument = CallArgument.Text; call.TextValue = Str(a); break;
                default: throw new SceneDataException("\"arg\" expects a number, true or false, a text or a reference path");
            }
        }
        // Must run after the argument kind is set, because overloads are matched by it. A wrong
        // binding thus stops the load instead of showing up when the event fires.
        if (SceneCall.ResolveOn(type, method, call.Argument) == null)
            throw new SceneDataException($"{type.Name} has no public method \"{method}\" taking {ArgText(call.Argument)}");
        return call;
    }

    /// <summary>
    /// Completes the fault message in Call. A kind added to CallArgument reads as "an object" until
    /// it gets its own line here.
    /// </summary>
    static string ArgText(CallArgument a) => a switch
    {
        CallArgument.None => "no argument",
        CallArgument.Int => "an int",
        CallArgument.Float => "a float",
        CallArgument.Dynamic => "the event's float value",
        CallArgument.Text => "a text",
        CallArgument.Bool => "a bool",
        _ => "an object",
    };

    /// An asset named in a text: "prefix:name" (a registered resolver) or a content file path.
    static object? Asset(string text, Type t, ValueContext ctx)
    {
        var files = ctx.Reader.Files;
        int colon = text.IndexOf(':');
        int slash = text.IndexOf('/');
        // The colon marks a prefix only when something precedes it and no slash comes earlier:
        // "a:b/c" goes to the resolvers, while "a/b:c", ":b" and "anim/runner.json" are loaded as
        // file paths.
        if (colon > 0 && (slash < 0 || colon < slash)) return files.Assets.Resolve(text, t, files.World);
        return files.DataFiles.Load(text, t);
    }
}
