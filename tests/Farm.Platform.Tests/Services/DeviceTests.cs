/*
 * Checks that a new system device already gives a positive memory figure.
 */
namespace Farm.Platform.Tests.Services;

public class DeviceTests
{
    [Fact]
    public void The_system_device_reports_its_memory_before_any_collection_ran()
    {
        Assert.True(new SystemDevice().MemoryMegabytes > 0);
    }
}
