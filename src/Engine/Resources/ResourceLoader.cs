using System.Collections.Concurrent;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Resources;

/// <summary>
/// Loads designer assets by path ("Configurations/SDKConfiguration" is Root/Configurations/
/// SDKConfiguration.json), read with <see cref="JsonUtil"/>. Assets built in code (UI templates)
/// are registered under a path and win over a file of the same path. Each load gives a new
/// object; nothing is cached, so a caller changing its copy changes nobody else's.
/// </summary>
public static class ResourceLoader
{
    public const string FileExtension = ".json";

    // The root and the code-built assets belong to the session: the next one's load hooks register theirs again.
    private static readonly SessionLocal<LoaderState> s_state = new(static () => new LoaderState());

    private static LoaderState S => s_state.Value;

    /// <summary>The "Resources" folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder asset paths are resolved in; tests point it at a folder of their own.</summary>
    public static string Root
    {
        get => Volatile.Read(ref S.Root);
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            Volatile.Write(ref S.Root, Path.GetFullPath(value));
        }
    }

    /// <summary>
    /// The asset at path, or null. A missing asset logs one info line saying where it was looked
    /// for (callers decide whether that is an error, and the line tells them where to put it);
    /// an invalid path logs a warning; a malformed file logs an error with the parse problem.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <inheritdoc cref="Load{T}(string)"/>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!ResourcePath.TryValidate(path, out string problem))
        {
            Log.Warning($"resources: refused to load '{ResourcePath.Printable(path)}': {problem}");
            return null;
        }

        if (S.Factories.TryGetValue(path, out (Type Type, Func<object?> Factory) registered))
        {
            return FromFactory(path, type, registered.Type, registered.Factory);
        }

        string? file = ResourcePath.FileFor(Root, path);
        if (file is null)
        {
            Log.Warning($"resources: refused to load '{ResourcePath.Printable(path)}': it points outside {Root}");
            return null;
        }

        return FromFile(path, type, file);
    }

    /// <summary>Whether Load would find something at path (a registered factory or a file); logs nothing.</summary>
    public static bool Exists(string path)
    {
        if (!ResourcePath.TryValidate(path, out _))
        {
            return false;
        }

        if (S.Factories.ContainsKey(path))
        {
            return true;
        }

        string? file = ResourcePath.FileFor(Root, path);
        return file is not null && File.Exists(file);
    }

    /// <summary>Makes Load(path) return factory()'s object; a later registration of the same path replaces it.</summary>
    public static void Register<T>(string path, Func<T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!ResourcePath.TryValidate(path, out string problem))
        {
            throw new ArgumentException($"'{ResourcePath.Printable(path)}' is not an asset path: {problem}", nameof(path));
        }

        S.Factories[path] = (typeof(T), () => factory());
    }

    public static bool Unregister(string path) => path is not null && S.Factories.TryRemove(path, out _);


    private static object? FromFactory(string path, Type wanted, Type registeredType, Func<object?> factory)
    {
        object? asset = factory();
        if (asset is null || wanted.IsInstanceOfType(asset))
        {
            return asset;
        }

        Log.Error($"resources: '{path}' is registered as {registeredType.Name}, not the {wanted.Name} asked for");
        return null;
    }

    private static object? FromFile(string path, Type type, string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Info($"resources: no asset '{path}' (looked for {file})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"resources: could not read '{path}' ({file}): {e.Message}");
            return null;
        }

        try
        {
            return JsonUtil.FromJson(text, type);
        }
        catch (JsonUtilException e)
        {
            Log.Error($"resources: '{path}' ({file}) is not a valid {type.Name}: {e.Message}");
            return null;
        }
    }

    private sealed class LoaderState
    {
        public readonly ConcurrentDictionary<string, (Type Type, Func<object?> Factory)> Factories = new(StringComparer.Ordinal);
        public string Root = DefaultRoot;
    }
}
