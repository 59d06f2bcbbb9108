using System.Text;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>Turns values between the two sides: handles to Java objects in, typed results out.</summary>
internal static class JavaValues
{
    /// <summary>Arguments as the stand-ins see them: a <see cref="JavaObject"/> becomes the instance it points at.</summary>
    public static object?[] Unwrap(object?[]? args)
    {
        if (args is null || args.Length == 0)
        {
            return [];
        }

        var plain = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            plain[i] = args[i] is JavaObject handle ? handle.Instance : args[i];
        }

        return plain;
    }

    /// <summary>
    /// The result as T. A method answering with another type than the caller asked for is, on the
    /// device, a method with another signature: it fails the same way as a missing one.
    /// </summary>
    public static T Convert<T>(object? value, Func<JavaException> mismatch)
    {
        if (value is JavaInstance instance && typeof(T) == typeof(JavaObject))
        {
            return (T)(object)new JavaObject(instance);
        }

        if (value is T typed)
        {
            return typed;
        }

        if (value is null && default(T) is null)
        {
            return default!;
        }

        throw mismatch();
    }

    public static string Describe(ReadOnlySpan<object?> args)
    {
        var text = new StringBuilder();
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(args[i] switch
            {
                null => "null",
                JavaInstance instance => instance.ClassName,
                JavaObject handle => handle.ClassName,
                object other => other.GetType().Name,
            });
        }

        return text.ToString();
    }
}
