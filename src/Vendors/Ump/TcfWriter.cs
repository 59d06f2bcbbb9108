using System.Text;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.Ump;

/// <summary>
/// Writes a decision as the TCF keys. The TC string is a placeholder of the real format's look
/// (base64url, starting "CQ" like current v2.2 strings) carrying the time and the purpose bits;
/// it holds nothing secret and is not a decodable consent record.
/// </summary>
internal static class TcfWriter
{
    // Google's registered consent platform id, which ad libraries recognise.
    private const int GoogleCmpId = 300;
    private const int CmpVersion = 2;

    // TCF v2.2.
    private const int TcfPolicyVersion = 4;

    // "AA": the publisher's country is not stated.
    private const string UnstatedCountry = "AA";

    public static void WriteRegulated(bool[] purposes, DateTimeOffset now)
    {
        WriteCommon(gdprApplies: 1);
        string bits = Bits(purposes);
        Prefs.SetString(TcfKeys.PurposeConsents, bits);
        Prefs.SetString(TcfKeys.PurposeLegitimateInterests, new string('0', purposes.Length));
        Prefs.SetString(TcfKeys.VendorConsents, "");
        Prefs.SetString(TcfKeys.TcString, PlaceholderTcString(bits, now));
    }

    /// <summary>Outside the regulated area only the flag and the platform's identity are stated.</summary>
    public static void WriteNotRegulated()
    {
        WriteCommon(gdprApplies: 0);
        Prefs.DeleteKey(TcfKeys.PurposeConsents);
        Prefs.DeleteKey(TcfKeys.PurposeLegitimateInterests);
        Prefs.DeleteKey(TcfKeys.VendorConsents);
        Prefs.DeleteKey(TcfKeys.TcString);
    }

    public static bool[] ReadPurposes(int count)
    {
        string stored = Prefs.GetString(TcfKeys.PurposeConsents, "");
        var purposes = new bool[count];
        for (int i = 0; i < count && i < stored.Length; i++)
        {
            purposes[i] = stored[i] == '1';
        }

        return purposes;
    }

    private static void WriteCommon(int gdprApplies)
    {
        Prefs.SetInt(TcfKeys.CmpSdkId, GoogleCmpId);
        Prefs.SetInt(TcfKeys.CmpSdkVersion, CmpVersion);
        Prefs.SetInt(TcfKeys.PolicyVersion, TcfPolicyVersion);
        Prefs.SetInt(TcfKeys.GdprApplies, gdprApplies);
        Prefs.SetString(TcfKeys.PublisherCc, UnstatedCountry);
        Prefs.SetInt(TcfKeys.PurposeOneTreatment, 0);
        Prefs.SetInt(TcfKeys.UseNonStandardTexts, 0);
    }

    private static string Bits(bool[] purposes)
    {
        var bits = new StringBuilder(purposes.Length);
        for (int i = 0; i < purposes.Length; i++)
        {
            bits.Append(purposes[i] ? '1' : '0');
        }

        return bits.ToString();
    }

    private static string PlaceholderTcString(string bits, DateTimeOffset now)
    {
        byte[] payload = Encoding.ASCII.GetBytes(now.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + bits);
        string body = Convert.ToBase64String(payload).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return "CQ" + body;
    }
}
