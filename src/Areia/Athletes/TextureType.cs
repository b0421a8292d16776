/*
 * Values index the texture arrays of AthleteTextures and the material slots of BodyRenderer.
 */
namespace Areia.Athletes;

public enum TextureType { Cloth = 0, Skin = 1, Hair = 2 }
