/*
 * Together with a trigger flag, selects which behaviour callback ContactReporter calls.
 */
namespace Hoofbeat.Engine.Physics;

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    Exit,
}
