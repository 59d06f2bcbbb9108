namespace Monetization.Runtime.Ads;

/// <summary>A unit tied to a library (its events, its ads or views); when the ads manager is reset it lets go of them and becomes empty.</summary>
internal interface ILibraryEventSubscriber
{
    void Unsubscribe();
}
