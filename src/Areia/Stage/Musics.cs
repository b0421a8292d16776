/*
 * Names three music choices, numbered 0 to 2 by declaration order.
 */
namespace Areia.Stage;

public enum Musics { MSC_1_Menu, MSC_2_Partida1, MSC_3_Partida2 }
