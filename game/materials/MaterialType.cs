/*
 * Groups materials so that MaterialManager.GetAllItemsOfType can filter by kind.
 */
namespace BubbleIsle;

public enum MaterialType
{
    Mineral = 0,
    Plant = 1,
    Meat = 2,
}
