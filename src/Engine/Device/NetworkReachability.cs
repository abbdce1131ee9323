/*
 * Connection states for DeviceInfo, which starts at ReachableViaLocalAreaNetwork, not the zero
 * value.
 */
namespace SwingHome.Engine.Device;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
