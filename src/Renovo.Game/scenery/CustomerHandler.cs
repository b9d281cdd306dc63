using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The group of customers who come to look when the house goes on sale. The sale point calls
/// <see cref="MoveCustomers"/>; after a shuffle the i-th customer takes the i-th walk and the
/// i-th place across the approach, so every place gets one customer.
/// </summary>
public sealed class CustomerHandler : SceneSingleton<CustomerHandler>
{
    public List<int> animIds = [];
    /// <summary>Local x of each place across the approach; at least as many as customers.</summary>
    public List<float> xValues = [];
    public List<Customer> customers = [];

    public void MoveCustomers()
    {
        Utilities.Shuffle(customers);
        for (var i = 0; i < customers.Count; i++)
        {
            var customer = customers[i];
            customer.animId = animIds[i];
            var t = customer.transform;
            t.localPosition = t.localPosition with { X = xValues[i] };
            customer.gameObject.SetActive(true);
        }
    }
}
