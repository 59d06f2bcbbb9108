/// <summary>
/// The box one static facade keeps its value in for each session (a record, a remembered
/// component, a pick): held by a <c>SessionLocal</c>, so every session starts from the default.
/// </summary>
/// <typeparam name="T">The value's type.</typeparam>
internal sealed class SessionHeld<T>
{
    public T? Value;
}
