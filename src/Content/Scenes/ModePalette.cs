using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>Gives a mode's scene its ramp palette: the <see cref="RampColors"/> holder its ramps and platforms take their colours from.</summary>
public static class ModePalette
{
    public const string ObjectName = "RampColors";

    /// <summary>The scene's builder with the mode's palette holder placed before everything else.</summary>
    public static SceneDefinition With(SceneDefinition definition, GameModes mode)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Action<Scene> build = definition.Build;
        return new SceneDefinition(definition.Name, scene =>
        {
            Add(mode);
            build(scene);
        }, definition.Prepare);
    }

    public static RampColors Add(GameModes mode)
    {
        RampColors holder = new SceneObject(ObjectName).AddComponent<RampColors>();
        holder.RampColorPalette = RampPalettes.ForMode(mode);
        return holder;
    }
}
