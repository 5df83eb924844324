System.Console.WriteLine("Ninefold");
