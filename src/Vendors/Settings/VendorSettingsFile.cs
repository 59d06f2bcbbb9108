using System.Reflection;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.Settings;

/// <summary>
/// The one settings file of the vendor stand-ins, read once, the first time a stand-in asks (which
/// is at start-up: AppMetrica is activated before the first scene). A missing file gives the
/// defaults; a file that cannot be read or is not JSON gives the defaults and one log line saying
/// why. A member of the wrong type or out of its type's range costs that value only, and a member
/// no stand-in knows (a misspelt name) is named in the log, so a typo never stops the game and
/// never goes unnoticed.
/// </summary>
public static class VendorSettingsFile
{
    public const string FileName = "vendor-settings.json";

    // Each session reads its own data folder's file, or is given its settings.
    private static readonly SessionLocal<SettingsSlot> s_slot = new(static () => new SettingsSlot());

    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>The settings in force; stand-ins may ask from any thread.</summary>
    public static VendorSettings Current
    {
        get
        {
            SettingsSlot slot = s_slot.Value;
            VendorSettings? settings = Volatile.Read(ref slot.Settings);
            if (settings is not null)
            {
                return settings;
            }

            lock (slot)
            {
                slot.Settings ??= Read(FilePath);
                return slot.Settings;
            }
        }
    }

    /// <summary>Uses the given settings from now on instead of the file (tests and tools).</summary>
    public static void Use(VendorSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        FillMissingSections(settings);
        SettingsSlot slot = s_slot.Value;
        lock (slot)
        {
            Volatile.Write(ref slot.Settings, settings);
        }
    }

    /// <summary>The settings in the file at path: defaults where it is silent, all defaults when it is missing or unusable.</summary>
    public static VendorSettings Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Info($"vendor settings: no {FileName} in the data folder; the vendor stand-ins use their defaults");
            return new VendorSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"vendor settings: {path} could not be read ({e.Message}); the vendor stand-ins use their defaults");
            return new VendorSettings();
        }

        VendorSettings settings;
        var dropped = new List<string>();
        var unknown = new List<string>();
        try
        {
            settings = JsonUtil.FromJsonLenient<VendorSettings>(text, dropped, unknown);
        }
        catch (JsonUtilException e)
        {
            Log.Error($"vendor settings: {path} is not valid and is ignored, so the vendor stand-ins use their defaults: {e.Message}");
            return new VendorSettings();
        }

        for (int i = 0; i < dropped.Count; i++)
        {
            Log.Error($"vendor settings: {path}: {dropped[i]}; that value is ignored and keeps its default");
        }

        for (int i = 0; i < unknown.Count; i++)
        {
            Log.Error($"vendor settings: {path}: no setting is named '{Printable(unknown[i])}' (a misspelling?); it is ignored");
        }

        FillMissingSections(settings);
        return settings;
    }

    // A name from the file as a log line shows it: control characters replaced, so no line can be forged.
    private static string Printable(string name)
    {
        var shown = new System.Text.StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            shown.Append(char.IsControl(name[i]) ? '?' : name[i]);
        }

        return shown.ToString();
    }

    // "RemoteConfig": null in the file would leave a stand-in without its section; it gets the
    // defaults instead. Done by reflection so a new section needs no line here.
    private static void FillMissingSections(VendorSettings settings)
    {
        foreach (FieldInfo field in typeof(VendorSettings).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType.IsClass && field.GetValue(settings) is null)
            {
                field.SetValue(settings, Activator.CreateInstance(field.FieldType));
            }
        }
    }

    // The session's settings once read or given; the slot is also the lock of the first read.
    private sealed class SettingsSlot
    {
        public VendorSettings? Settings;
    }
}
