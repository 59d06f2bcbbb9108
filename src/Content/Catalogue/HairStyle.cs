/*
 * Four hair shapes; an unset field reads as Short, the zero value.
 */
namespace Hoofbeat.Content.Catalogue;

internal enum HairStyle
{
    Short,
    Ponytail,
    Long,
    Curly,
}
