System.Console.WriteLine("benchmarks: see the README");
