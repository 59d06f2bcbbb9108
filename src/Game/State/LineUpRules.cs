using System.Globalization;

/// <summary>
/// The rules shared by the horse and the rider line-ups (indices taken into a level, most
/// recently picked first) and their ad counters.
/// </summary>
internal static class LineUpRules
{
    /// <summary>Moves the first entry equal to picked to the front by swapping it with the front; unchanged when absent.</summary>
    public static void SwapAtFirst(int[] lineUp, int picked)
    {
        if (lineUp.Length == 0)
        {
            return;
        }

        int position = Array.IndexOf(lineUp, picked);
        if (position < 0)
        {
            position = 0;
        }

        (lineUp[0], lineUp[position]) = (lineUp[position], lineUp[0]);
    }

    /// <summary>A list one longer: element, then the old entries.</summary>
    public static int[] AddAtFirst(int[] lineUp, int element)
    {
        var grown = new int[lineUp.Length + 1];
        grown[0] = element;
        Array.Copy(lineUp, 0, grown, 1, lineUp.Length);
        return grown;
    }

    /// <summary>A list of the same length: element, then the old entries without the last one.</summary>
    public static int[] Insert(int[] lineUp, int element)
    {
        if (lineUp.Length == 0)
        {
            throw new InvalidOperationException("Insert needs a non-empty line-up; use AddAtFirst to grow one");
        }

        var shifted = new int[lineUp.Length];
        shifted[0] = element;
        Array.Copy(lineUp, 0, shifted, 1, lineUp.Length - 1);
        return shifted;
    }

    /// <summary>
    /// A stored line-up the game can spawn from: an absent or empty one becomes the owned entries
    /// in index order, at most max of them (entry 0 when nothing is owned), with a line in repairs.
    /// </summary>
    public static int[] NonEmpty(int[]? lineUp, int count, Func<int, bool> owned, int max, string name, List<string> repairs)
    {
        if (lineUp is { Length: > 0 })
        {
            return lineUp;
        }

        var picked = new List<int>(max);
        for (int i = 0; i < count && picked.Count < max; i++)
        {
            if (owned(i))
            {
                picked.Add(i);
            }
        }

        if (picked.Count == 0)
        {
            picked.Add(0);
        }

        int[] filled = [.. picked];
        repairs.Add(name + " is empty, so no horse or rider could be taken into a level; set to [" + string.Join(",", filled) + "]");
        return filled;
    }

    /// <summary>
    /// A stored ownership list with its gaps filled, one repair line each: a missing list becomes
    /// the first launch's, a missing entry the first launch's one (past its end, locked for coins).
    /// </summary>
    public static T[] OwnershipFilled<T>(T[]? all, T[] defaults, Func<T> forCoins, string name, List<string> repairs)
        where T : class
    {
        if (all is null)
        {
            repairs.Add(name + " is null; ownership starts from the first launch's");
            return defaults;
        }

        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is null)
            {
                repairs.Add(EntryPath(name, i) + " is empty; it becomes " + (i < defaults.Length ? "the first launch's entry" : "locked for coins"));
                all[i] = i < defaults.Length ? defaults[i] : forCoins();
            }
        }

        return all;
    }

    /// <summary>"AllCars[3]": where an entry of a stored list is, for repair lines.</summary>
    public static string EntryPath(string name, int index) =>
        name + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    /// <summary>Ad counters the ownership screen can show: needed at least 0, still to watch between 0 and needed.</summary>
    public static void AdCountsInRange(ref int leftAdCount, ref int maxAdCount, string path, List<string> repairs)
    {
        maxAdCount = StoredProgressRange.Clamp(maxAdCount, 0, int.MaxValue, path + ".MaxAdCount", repairs);
        leftAdCount = StoredProgressRange.Clamp(leftAdCount, 0, maxAdCount, path + ".LeftAdCount", repairs);
    }

    /// <summary>"watched/needed", for example "1/2".</summary>
    public static string RewardStatus(int leftAdCount, int maxAdCount) =>
        (maxAdCount - leftAdCount).ToString(CultureInfo.InvariantCulture) + "/" + maxAdCount.ToString(CultureInfo.InvariantCulture);
}
