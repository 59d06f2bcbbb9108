using System.Globalization;

namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>
/// What Firebase Analytics accepts, as its documentation states it: event and parameter names of
/// 1 to 40 ASCII letters, digits and underscores that start with a letter and do not use a
/// reserved prefix; no event name Firebase logs itself; at most 25 parameters per event; text
/// values of at most 100 characters. Each check answers the reason an event breaks it, naming
/// the limit, for the one log line of a dropped event; null means the event is fine.
/// </summary>
internal static class FirebaseAnalyticsLimits
{
    public const int NameMaxLength = 40;
    public const int MaxParameters = 25;
    public const int TextValueMaxLength = 100;

    private static readonly string[] s_reservedPrefixes = ["firebase_", "google_", "ga_"];

    // Events the library logs by itself; an app may not log them. A constant table, never changed.
    private static readonly HashSet<string> s_reservedEventNames = new(StringComparer.Ordinal)
    {
        "ad_activeview", "ad_click", "ad_exposure", "ad_query", "ad_reward", "adunit_exposure",
        "app_background", "app_clear_data", "app_exception", "app_remove", "app_store_refund",
        "app_store_subscription_cancel", "app_store_subscription_convert", "app_store_subscription_renew",
        "app_update", "app_upgrade", "dynamic_link_app_open", "dynamic_link_app_update",
        "dynamic_link_first_open", "error", "first_open", "first_visit", "in_app_purchase",
        "notification_dismiss", "notification_foreground", "notification_open", "notification_receive",
        "os_update", "session_start", "session_start_with_rollout", "user_engagement",
    };

    /// <summary>Why the event would be refused, or null when Firebase takes it.</summary>
    public static string? Check(string? name, IReadOnlyList<Parameter?>? parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            return $"an event with an empty name was dropped: Firebase takes names of 1 to {NameMaxLength} characters";
        }

        string? problem = CheckName(name, "its name");
        if (problem is not null)
        {
            return Dropped(name, problem);
        }

        if (s_reservedEventNames.Contains(name))
        {
            return Dropped(name, "it is one of the event names Firebase reserves for the events it logs itself");
        }

        int count = parameters?.Count ?? 0;
        if (count > MaxParameters)
        {
            return Dropped(name, string.Create(CultureInfo.InvariantCulture, $"it has {count} parameters, over Firebase's limit of {MaxParameters} per event"));
        }

        for (int i = 0; i < count; i++)
        {
            problem = CheckParameter(parameters![i], i);
            if (problem is not null)
            {
                return Dropped(name, problem);
            }
        }

        return null;
    }

    private static string? CheckParameter(Parameter? parameter, int index)
    {
        if (parameter is null)
        {
            return string.Create(CultureInfo.InvariantCulture, $"parameter number {index + 1} is missing (null)");
        }

        string subject = "parameter '" + Shown(parameter.Name) + "'";
        if (string.IsNullOrEmpty(parameter.Name))
        {
            return string.Create(CultureInfo.InvariantCulture, $"parameter number {index + 1} has an empty name; Firebase takes names of 1 to {NameMaxLength} characters");
        }

        string? problem = CheckName(parameter.Name, subject + " has a name that");
        if (problem is not null)
        {
            return problem;
        }

        switch (parameter.Value)
        {
            case string text when text.Length > TextValueMaxLength:
                return string.Create(CultureInfo.InvariantCulture, $"{subject} has a text value of {text.Length} characters, over Firebase's limit of {TextValueMaxLength}");
            case double number when !double.IsFinite(number):
                return subject + " is not a finite number";
            default:
                return null;
        }
    }

    // subject reads "its name" or "parameter 'x' has a name that"; the answer completes the sentence.
    private static string? CheckName(string name, string subject)
    {
        if (name.Length > NameMaxLength)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{subject} is {name.Length} characters long, over Firebase's limit of {NameMaxLength}");
        }

        if (!IsAsciiLetter(name[0]))
        {
            return $"{subject} does not start with a letter, as Firebase requires";
        }

        for (int i = 1; i < name.Length; i++)
        {
            char c = name[i];
            if (!IsAsciiLetter(c) && c is not (>= '0' and <= '9') && c != '_')
            {
                return string.Create(
                    CultureInfo.InvariantCulture,
                    $"{subject} holds '{Printable(c)}' at position {i + 1}; Firebase takes only letters, digits and underscores");
            }
        }

        for (int i = 0; i < s_reservedPrefixes.Length; i++)
        {
            if (name.StartsWith(s_reservedPrefixes[i], StringComparison.Ordinal))
            {
                return $"{subject} starts with '{s_reservedPrefixes[i]}', a prefix Firebase reserves for itself";
            }
        }

        return null;
    }

    private static string Dropped(string name, string problem) => "event '" + Shown(name) + "' was dropped: " + problem;

    private static bool IsAsciiLetter(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z');

    private static string Printable(char c) => char.IsControl(c) ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture) : c.ToString();

    /// <summary>A name as a log line may show it: at most 40 characters, control characters spelled out.</summary>
    internal static string Shown(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        string head = name.Length <= NameMaxLength ? name : name[..NameMaxLength];
        for (int i = 0; i < head.Length; i++)
        {
            if (char.IsControl(head[i]))
            {
                var text = new System.Text.StringBuilder(head.Length + 8);
                for (int j = 0; j < head.Length; j++)
                {
                    text.Append(Printable(head[j]));
                }

                head = text.ToString();
                break;
            }
        }

        return name.Length <= NameMaxLength ? head : head + "...";
    }
}
