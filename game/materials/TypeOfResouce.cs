/*
 * Kinds that ResourceList.Pick compares to decide which stacks merge.
 */
namespace BubbleIsle;

public enum TypeOfResouce
{
    Wood = 0,
    WoodenPlank = 1,
    Stone = 2,
    Food = 3,
    Coin = 4,
    Chip = 5,
    Iron = 6,
    Bone = 7,
    Gear = 8,
}
