namespace Hoofbeat.Content.Catalogue;

/// <summary>The white on a horse's face, from none to a bald face that takes in the muzzle.</summary>
internal enum FaceMarking
{
    None,
    Star,
    Stripe,
    Blaze,
    BaldFace,
}
