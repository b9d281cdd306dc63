/*
 * Carries a tweenable value as four doubles, so that a tween can add, subtract and scale it
 * without code for each type. Pack picks a branch by typeof(T) and fills the lanes the type lacks
 * with 0; Unpack reads back the lanes that type uses. Both need a branch for the same types, or a
 * value could go in and not come out.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Renovo.Platform;

/// <summary>
/// Any tweenable value as four doubles, so one piece of arithmetic serves floats, whole numbers,
/// vectors and colours. Doubles keep large int and long values exact.
/// </summary>
internal readonly record struct PackedValue(double X, double Y, double Z, double W)
{
    public static PackedValue operator +(PackedValue a, PackedValue b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
    public static PackedValue operator -(PackedValue a, PackedValue b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
    public static PackedValue operator *(PackedValue a, double k) => new(a.X * k, a.Y * k, a.Z * k, a.W * k);

    // The typeof tests are constants per instantiation, so each T compiles down to its own branch.
    public static PackedValue Pack<T>(T value) where T : struct
    {
        if (typeof(T) == typeof(float)) return new(As<T, float>(value), 0, 0, 0);
        if (typeof(T) == typeof(int)) return new(As<T, int>(value), 0, 0, 0);
        if (typeof(T) == typeof(long)) return new(As<T, long>(value), 0, 0, 0);
        if (typeof(T) == typeof(Vector2)) return Of(As<T, Vector2>(value));
        if (typeof(T) == typeof(Vector3)) return Of(As<T, Vector3>(value));
        if (typeof(T) == typeof(Color)) return Of(As<T, Color>(value));
        // The struct constraint lets other types compile, so an unsupported one is only refused
        // here, at run time.
        throw new NotSupportedException($"{typeof(T).Name} values cannot be tweened");
    }

    public T Unpack<T>() where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>((float)X);
        // A bare cast would truncate, turning 2.9999 into 2; rounding gives 3. Exact halves go to
        // the even neighbour, so 2.5 gives 2.
        if (typeof(T) == typeof(int)) return As<int, T>((int)Math.Round(X));
        if (typeof(T) == typeof(long)) return As<long, T>((long)Math.Round(X));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(new Vector2((float)X, (float)Y));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(new Vector3((float)X, (float)Y, (float)Z));
        if (typeof(T) == typeof(Color)) return As<Color, T>(new Color((float)X, (float)Y, (float)Z, (float)W));
        throw new NotSupportedException($"{typeof(T).Name} values cannot be tweened");
    }

    public static PackedValue Of(Vector2 v) => new(v.X, v.Y, 0, 0);
    public static PackedValue Of(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    public static PackedValue Of(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Reinterprets the bits without converting or boxing, so it holds only where the caller's
    /// typeof test has shown both types to be the same.
    /// </summary>
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
