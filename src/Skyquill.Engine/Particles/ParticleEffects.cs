namespace Skyquill.Engine.Particles;

/// <summary>Builds effects of several layers.</summary>
public static class ParticleEffects
{
    extension(SceneObject sceneObject)
    {
        /// <summary>Adds an emitter for each recipe and answers the first, which controls them all.</summary>
        public ParticleEmitter AddParticles(ParticleRecipe first, params ReadOnlySpan<ParticleRecipe> others)
        {
            var lead = sceneObject.Add(new ParticleEmitter(first));
            foreach (var recipe in others)
                sceneObject.Add(new ParticleEmitter(recipe));

            return lead;
        }
    }
}
