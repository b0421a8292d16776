/*
 * Names the sound cues that EffectRandom keeps in an array and picks from.
 */
namespace Areia.Stage;

public enum Effects
{
    SFX_1_CartaSeleciona, SFX_2_CartaCancela, SFX_3_Clique, SFX_4_Precisao1, SFX_5_Precisao2, SFX_6_Precisao3,
    SFX_7_PrecisaoFalha, SFX_8_AtaqueLR, SFX_9_AtaqueRL, SFX_10_ToqueBola, SFX_11_Aplauso1, SFX_12_Aplauso2, SFX_13_Aplauso3,
}
