/*
 * Values index the four icon slots of AthletesUiManager, so they must stay 0 to 3.
 */
namespace Areia.Athletes;

public enum MeshType { Fat = 0, Man = 1, Strong = 2, Woman = 3 }
