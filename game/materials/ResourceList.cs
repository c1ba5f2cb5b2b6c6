namespace BubbleIsle;

/// <summary>The merge and clean-up rules every carried-resource list follows.</summary>
public static class ResourceList
{
    /// <summary>Adds the record's quantity to the first stack of its kind, or appends the record itself.</summary>
    public static void Pick(List<ResourceData> list, ResourceData resource)
    {
        foreach (var stack in list)
        {
            if (stack.typeOfResouce != resource.typeOfResouce) continue;
            stack.quantity += resource.quantity;
            return;
        }
        list.Add(resource);
    }

    /// <summary>A new list of the stacks that still hold something, in their order.</summary>
    public static List<ResourceData> WithoutEmpty(List<ResourceData> list) => list.FindAll(r => r.quantity > 0);
}
