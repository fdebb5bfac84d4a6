using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain;

// The looks that follow the terrain type: the base land's paint, the global terrain values and the camera's lens.
public sealed partial class TerrainChanger
{
    public const string TerrainSimpleColorId = "_TerrainSimpleColor";
    public const string TerrainScaleId = "_TerrainScale";
    public const string TerrainColorId = "_TerrainColor";
    public const string SimpleTerrainColorId = "_SimpleTerrainColor";
    public const string TerrainBumpMapId = "_TerrainBumpMap";
    public const string TerrainTopAreaId = "_TerrainTopArea";

    private const float GameCameraFieldOfView = 20;

    /// <summary>
    /// The look of the base land and the time-trial land for each terrain type, by its value. Our ground draws its
    /// paint from its map, so this is what the main terrain texture is to the simple grounds.
    /// </summary>
    public List<GroundLook> TerrainTextures = [];

    /// <summary>The relief of each terrain type's ground, by its value, for the shaders that read it.</summary>
    public List<Texture?> TerrainNormalMaps = [];

    // What covers the tops: snow, or bare rock in the deserts.
    public Texture? TerrainSnowTopArea;
    public Texture? TerrainRockTopArea;

    // In gamma space, as the designer picks them.
    public Color SimpleDesertColor = Color.Hex(0xD8B878);
    public Color SimpleGrassColor = Color.Hex(0x6E9A4E);
    public Color SimpleSnowColor = Color.Hex(0xE8EEF2);

    /// <summary>Sets the terrain values of the current terrain type.</summary>
    public void UpdateTerrainColor()
    {
        var t = _terrainType;
        int paint = (int)t < TerrainTextures.Count ? (int)t : t switch
        {
            TerrainType.TimeTrial or TerrainType.DesertFlat => 1,
            TerrainType.NewSnow => 2,
            TerrainType.NewGrass => 0,
            _ => -1,
        };
        if (paint >= 0 && paint < TerrainTextures.Count)
            PaintSimpleGrounds(TerrainTextures[paint]);

        var values = ShaderValues.Global;
        if ((int)t < TerrainTextures.Count && (int)t < TerrainNormalMaps.Count)
            values.Set(TerrainBumpMapId, TerrainNormalMaps[(int)t]);

        values.Set(TerrainTopAreaId, t is TerrainType.Desert or TerrainType.DesertFlat ? TerrainRockTopArea : TerrainSnowTopArea);
        values.Set(TerrainSimpleColorId, t is TerrainType.Snow or TerrainType.TimeTrial ? new Color(0.4f, 0.4f, 0.4f) : Color.White);
        values.Set(TerrainScaleId, t == TerrainType.Snow ? 0.01f : 0.05f);
        values.Set(TerrainColorId, GetTerrainColor(t));
    }

    /// <summary>The simple colour of a terrain type, in linear space.</summary>
    public Color GetTerrainColor(TerrainType terrainType)
    {
        var gamma = terrainType switch
        {
            TerrainType.Grass or TerrainType.Hills => SimpleGrassColor,
            TerrainType.Snow => SimpleSnowColor,
            _ => SimpleDesertColor,
        };
        return new(ToLinear(gamma.R), ToLinear(gamma.G), ToLinear(gamma.B), gamma.A);
    }

    /// <summary>Gives the game camera the lens of play.</summary>
    public void SetPerspective() => ACGameCamera.Get?.SetPerspective(GameCameraFieldOfView);

    /// <summary>Turns the high-altitude exposure on, for the grounds far below flight height.</summary>
    public void SetupCameraForHighAltitude()
    {
        PostProcessFx.SetHighAltitudeExposure(true);
        SetPerspective();
    }

    private void PaintSimpleGrounds(GroundLook look)
    {
        foreach (var root in (ReadOnlySpan<SceneObject>)[Land, TimeTrialLand])
        {
            foreach (var ground in root.FindAllInChildren<HeightMapRenderer>(includeInactive: true))
                (ground.Map.Layers, ground.Map.TreeKinds) = (look.Layers, look.TreeKinds);
        }
    }

    private static float ToLinear(float gamma) =>
        gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f);
}
