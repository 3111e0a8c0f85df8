using System.Numerics;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Tweens;

/// <summary>
/// Reads a tween's named parameters. Numbers may be int, float or double; enums may be given as the enum,
/// its number or its name. A parameter of the wrong kind is logged once and ignored, as a missing one would be.
/// </summary>
public sealed class TweenArgs
{
    private static readonly HashSet<string> KnownNames = new(StringComparer.Ordinal)
    {
        "x", "y", "z", "time", "delay", "easetype", "looptype", "islocal", "from", "to", "onupdate", "amount", "speed",
    };

    private readonly IDictionary<string, object?> _values;

    public TweenArgs(IDictionary<string, object?> values, string operation)
    {
        _values = values;
        Operation = operation;
        foreach (var key in values.Keys)
            if (!KnownNames.Contains(key)) Log.Warning($"Tween {operation}: unknown parameter '{key}' ignored");
    }

    public string Operation { get; }

    public bool Has(string name) => _values.ContainsKey(name);

    public float? Number(string name)
    {
        if (!_values.TryGetValue(name, out var value) || value is null) return null;
        switch (value)
        {
            case float f: return f;
            case double d: return (float)d;
            case int i: return i;
            case long l: return l;
            default:
                Complain(name, value, "a number");
                return null;
        }
    }

    public float Number(string name, float fallback) => Number(name) ?? fallback;

    public bool Flag(string name, bool fallback)
    {
        if (!_values.TryGetValue(name, out var value) || value is null) return fallback;
        if (value is bool b) return b;
        Complain(name, value, "a bool");
        return fallback;
    }

    public T Choice<T>(string name, T fallback) where T : struct, Enum
    {
        if (!_values.TryGetValue(name, out var value) || value is null) return fallback;
        switch (value)
        {
            case T typed: return typed;
            case int i when Enum.IsDefined(typeof(T), i): return (T)Enum.ToObject(typeof(T), i);
            case string s when Enum.TryParse<T>(s, ignoreCase: true, out var parsed): return parsed;
            default:
                Complain(name, value, "a " + typeof(T).Name);
                return fallback;
        }
    }

    /// <summary>A 3-vector; a single number stands for the same value on every axis.</summary>
    public Vector3? Vector(string name)
    {
        if (!_values.TryGetValue(name, out var value) || value is null) return null;
        switch (value)
        {
            case Vector3 v: return v;
            case Vector2 v2: return new Vector3(v2, 0);
            case float or double or int or long: return new Vector3(Number(name)!.Value);
            default:
                Complain(name, value, "a 3-vector");
                return null;
        }
    }

    public object? Raw(string name) => _values.TryGetValue(name, out var value) ? value : null;

    /// <summary>The current vector with the axes named "x", "y" and "z" replaced.</summary>
    public Vector3 Axes(Vector3 current) => new(Number("x") ?? current.X, Number("y") ?? current.Y, Number("z") ?? current.Z);

    private void Complain(string name, object value, string expected) =>
        Log.Warning($"Tween {Operation}: '{name}' should be {expected}, not {value.GetType().Name}; ignored");
}
