/*
 * Keys compare by value, so renderers with equal keys share one batch.
 */
namespace Engine.Raylib;

internal readonly record struct StaticBatchKey(Material Material, int Layer, int CellX, int CellZ);
