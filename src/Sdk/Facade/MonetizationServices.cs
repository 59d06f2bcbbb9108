/// <summary>
/// The one door from the game into the monetization SDK: six groups of operations, each
/// forwarding to one SDK service. Nothing is added on the way except the banner notification.
/// Meant for the main thread, apart from <see cref="Dispatcher.Add"/>.
/// </summary>
public static partial class MonetizationServices
{
}
