/*
 * One bit per leg, so values combine freely: Front | HindLeft is 3 + 4 = 7.
 */
namespace Hoofbeat.Content.Catalogue;

/// <summary>Which legs wear white socks.</summary>
[Flags]
internal enum LegMarkings
{
    None = 0,
    FrontLeft = 1,
    FrontRight = 2,
    HindLeft = 4,
    HindRight = 8,
    Front = FrontLeft | FrontRight,
    Hind = HindLeft | HindRight,
    All = Front | Hind,
}
