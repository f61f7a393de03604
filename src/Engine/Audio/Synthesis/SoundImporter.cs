using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Audio;

/// <summary>Reads a <see cref="SoundRecipe"/>; the samples are made later and off the main thread.</summary>
internal sealed class SoundImporter() : DataImporter<Sound>(".sound.yaml", "Sounds")
{
    protected override Sound Import(DataNode node, DataBinder binder)
    {
        var recipe = binder.Read<SoundRecipe>(node);
        if (recipe.duration is not (>= 0.01f and <= 600f) || recipe.tempo <= 0f)
        {
            throw node.Error("A sound lasts from 0.01 to 600 seconds and has a tempo above 0.");
        }

        var sound = new Sound(recipe.duration, recipe.Synthesise);
        if (Mixer.hasOutput)
        {
            sound.Prepare();
        }

        return sound;
    }
}
